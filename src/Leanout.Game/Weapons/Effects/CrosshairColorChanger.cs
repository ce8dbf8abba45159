using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Effects;

/// <summary>
/// Colours the crosshair's centre mark green while a shot fired now would hurt an enemy, grey otherwise.
/// It asks the shot's own ray every frame, so the colour and the outcome never disagree. The mark is an
/// interface image here.
/// </summary>
public sealed class CrosshairColorChanger : Component, IUpdate
{
    public Image? _spriteRenderer;
    public TargetIdentifier? _shots;
    public Color _offColor = new(0.67f, 0.67f, 0.67f, 0.5f);
    public Color _onColor = new(0.2f, 0.87f, 0.18f, 1f);

    protected override void Start() => _spriteRenderer ??= GetComponent<Image>();

    public void Update()
    {
        if (_spriteRenderer is null || _shots is null) return;
        _spriteRenderer.Color = _shots.PartOnShotRay() is not null ? _onColor : _offColor;
    }

    /// <summary>A round centre mark under <paramref name="crosshair"/> that asks <paramref name="shots"/> what a shot would hit.</summary>
    public static CrosshairColorChanger CreateMark(Transform crosshair, TargetIdentifier? shots, float size = 14f)
    {
        var dot = Ui.CreateImage("Crosshair Mark", crosshair, new Vector2(size, size), new Color(0.67f, 0.67f, 0.67f, 0.5f));
        dot.Sprite = IconNames.Circle;
        dot.RaycastTarget = false;
        var changer = dot.SceneObject.AddComponent<CrosshairColorChanger>();
        changer._spriteRenderer = dot;
        changer._shots = shots;
        return changer;
    }
}
