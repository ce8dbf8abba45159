using System.Collections;
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Tutorials;

/// <summary>
/// A hand that follows the finger and shows every touch: on a press it squeezes to <see cref="clickedScale"/>,
/// swaps the hand and its shadow to <see cref="clickedSprite"/>, fires the first ring and springs back.
/// Its builder hands over the two rings (children 0 and 1), the hand image (2) and its shadow image.
/// </summary>
public sealed class HandController : Component, IUpdate
{
    public const float HalfClick = 0.1f;

    public string? clickedSprite;
    public float clickedScale = 0.85f;

    public Image? _handImage;
    public Image? _handShadowImage;
    public SceneObject? _circle;
    public SceneObject? _circle2;
    public RectTransform? _handTransform;
    public bool _isClicking;

    private string? _handSprite;
    private string? _shadowSprite;
    private bool _swapped;

    protected override void Awake()
    {
        _handTransform = GetComponent<RectTransform>();
    }

    protected override void Start() => EventManager.Instance.OnPointerDown.Subscribe(OnPointerDown);

    public void Update() => FollowPointer(Input.mousePosition);

    /// <summary>Puts the hand at a screen point (pixels, origin top-left).</summary>
    public void FollowPointer(Vector2 screen)
    {
        if (_handTransform?.ParentRect is not { } parent) return;
        var bounds = parent.GetScreenRect();
        var local = parent.Rect;
        if (bounds.Width <= 0f || bounds.Height <= 0f) return;
        var point = new Vector2(
            local.X + (screen.X - bounds.X) / bounds.Width * local.Width,
            local.Y + (bounds.YMax - screen.Y) / bounds.Height * local.Height);
        var anchor = new Vector2(local.X + _handTransform.AnchorMin.X * local.Width, local.Y + _handTransform.AnchorMin.Y * local.Height);
        _handTransform.AnchoredPosition = point - anchor;
    }

    public void OnPointerDown(Vector2 position)
    {
        if (_isClicking || !SceneObject.ActiveInHierarchy) return;
        StartRoutine(Click());
    }

    private IEnumerator Click()
    {
        _isClicking = true;
        for (float t = 0f; t < HalfClick; t += Time.deltaTime)
        {
            SetScale(Easings.QuadEaseOut(t, 1f, clickedScale - 1f, HalfClick));
            yield return null;
        }
        SetScale(clickedScale);
        _handSprite = _handImage?.Sprite;
        _shadowSprite = _handShadowImage?.Sprite;
        _swapped = true;
        if (clickedSprite is not null)
        {
            if (_handImage is not null) _handImage.Sprite = clickedSprite;
            if (_handShadowImage is not null) _handShadowImage.Sprite = clickedSprite;
        }
        _circle?.SetActive(true);
        for (float t = 0f; t < HalfClick; t += Time.deltaTime)
        {
            SetScale(Easings.QuadEaseOut(t, clickedScale, 1f - clickedScale, HalfClick));
            yield return null;
        }
        SetScale(1f);
        RestoreSprites();
        _isClicking = false;
    }

    private void RestoreSprites()
    {
        if (!_swapped) return;
        _swapped = false;
        if (_handImage is not null) _handImage.Sprite = _handSprite;
        if (_handShadowImage is not null) _handShadowImage.Sprite = _shadowSprite;
    }

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s);

    protected override void OnDisable()
    {
        // A click cut short must not leave the hand squeezed, in its pressed look or locked.
        if (!_isClicking) return;
        _isClicking = false;
        StopAllRoutines();
        if (SceneObject.IsDestroyed) return;
        SetScale(1f);
        RestoreSprites();
    }
}
