using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Meta.Menu;

/// <summary>
/// One zone's cover on the map splash: slides off when the zone is reached and stays gone for good.
/// Its zone number is its parent's position among its siblings.
/// </summary>
public sealed class MaskMovement : Component
{
    public Vector2 targetPoint;
    public float movementDuration = 1.2f;
    public RectTransform _rect = null!;
    public int _maskId;

    public static string ActivatedKey(int zone) => Profile.MaskActivated(zone).Key;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
        _maskId = Transform.Parent?.GetSiblingIndex() ?? 0;
        if (Profile.MaskActivated(_maskId).Exists) Transform.LocalScale = Vector3.Zero;
    }

    public void MoveMask()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        var from = _rect.AnchoredPosition;
        float t = 0f;
        while (t < movementDuration)
        {
            float k = Easings.QuadEaseOut(t, 0f, 1f, movementDuration);
            _rect.AnchoredPosition = Vector2.Lerp(from, targetPoint, k);
            yield return null;
            t += Time.deltaTime;
        }
        Profile.MaskActivated(_maskId).Set();
        _rect.AnchoredPosition = targetPoint;
        Transform.LocalScale = Vector3.Zero;
    }
}
