using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// Colours the crosshair's centre mark green while the screen centre lies over something shootable, grey
/// otherwise. It checks only every 0.15 s of game time and keeps its colour in between, so a target that
/// crosses the centre faster than that may not change it. The mark is an interface image here.
/// </summary>
public sealed class CrosshairColorChanger : Component, IUpdate
{
    public const float CheckInterval = 0.15f;
    public const float Reach = 500f;

    public int _shootableLayers = ShotLayers.EnemyMask;
    public Image? _spriteRenderer;
    public float _nextRaycast;
    public Transform? _cameraTransform;
    public Color _offColor = new(0.67f, 0.67f, 0.67f, 0.5f);
    public Color _onColor = new(0.2f, 0.87f, 0.18f, 1f);

    private readonly RaycastHit[] _hit = new RaycastHit[1];

    protected override void Start()
    {
        _spriteRenderer ??= GetComponent<Image>();
        _cameraTransform ??= Camera.Main?.Transform;
    }

    public void Update()
    {
        float now = Time.time;
        if (now < _nextRaycast) return;
        _nextRaycast = now + CheckInterval;
        var cam = _cameraTransform is { SceneObject.IsDestroyed: false } t ? t : Camera.Main?.Transform;
        if (cam is null || _spriteRenderer is null) return;
        int n = Physics.RaycastNonAlloc(cam.Position, cam.Forward, _hit, Reach, _shootableLayers, QueryTriggerInteraction.Collide);
        _hit[0] = default;
        _spriteRenderer.Color = n > 0 ? _onColor : _offColor;
    }

    /// <summary>A round centre mark under <paramref name="crosshair"/> carrying the colour changer.</summary>
    public static CrosshairColorChanger CreateMark(Transform crosshair, float size = 14f)
    {
        var dot = Ui.CreateImage("Crosshair Mark", crosshair, new Vector2(size, size), new Color(0.67f, 0.67f, 0.67f, 0.5f));
        dot.Sprite = IconNames.Circle;
        dot.RaycastTarget = false;
        var changer = dot.SceneObject.AddComponent<CrosshairColorChanger>();
        changer._spriteRenderer = dot;
        return changer;
    }
}
