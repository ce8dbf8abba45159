using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Weapons.Targeting;

/// <summary>
/// The floating damage number over a hit enemy. The number lives at a world point that rises and fades;
/// its text is an element of the world overlay placed over that point every frame. One per level, moved
/// to every hit; tweens of an earlier number are left to finish.
/// </summary>
public sealed class FloatingCombatText : Component, ILateUpdate
{
    public const float BodyHeight = 2.8f;
    public const float HeadHeight = 3.2f;

    public Transform? textObject;
    public Text? combatText;
    public Camera? cam;
    public bool isActive;

    /// <summary>The world point the number floats at.</summary>
    public Vector3 worldPosition;
    private Canvas? _canvas;
    private RectTransform? _rect;

    // Made once, not per hit: the rise, the fade and the damage's text (rebuilt only when the damage changes).
    private readonly Action<Vector3> _rise;
    private readonly Action<float> _fade;
    private float _shownDamage;
    private string? _damageText;

    public FloatingCombatText()
    {
        _rise = p => worldPosition = p;
        _fade = SetTextColor;
    }

    protected override void Start()
    {
        combatText = textObject?.SceneObject.GetComponent<Text>();
        _canvas = GetComponentInParent<Canvas>();
        cam ??= Camera.Main;
        if (textObject is not null) textObject.LocalScale = Vector3.Zero;
        EventManager.Instance.OnShowCombatText.Subscribe(ShowText);
    }

    public void ShowText(Vector3 pos, bool isHeadShot)
    {
        isActive = true;
        if (textObject is null || combatText is null) return;
        worldPosition = pos + Vector3.UnitY * (isHeadShot ? HeadHeight : BodyHeight);
        combatText.Color = new Color(1f, 0f, 0f, 1f);
        float damage = PlayerStatManager.Instance.GetCurrentDamage();
        if (_damageText is null || damage != _shownDamage)
        {
            _shownDamage = damage;
            _damageText = damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        combatText.Value = _damageText;
        // Facing the viewer is automatic on the screen, so the mirrored scale of a world text becomes plain 1.
        textObject.LocalScale = Vector3.One;
        Tween.Value(this, worldPosition, worldPosition + Vector3.UnitY, 1.5f, _rise).SetEase(Ease.InCubic);
        Tween.Value(this, 1f, 0f, 0.7f, _fade).SetEase(Ease.Linear).SetDelay(0.8f);
        LateUpdate();
    }

    public void SetTextColor(float f)
    {
        if (combatText is not null) combatText.Color = new Color(1f, 0f, 0f, f);
    }

    public void LateUpdate()
    {
        if (!isActive || textObject is null) return;
        var rect = _rect ??= textObject.SceneObject.GetComponent<RectTransform>();
        var canvas = _canvas ??= GetComponentInParent<Canvas>();
        if (rect is null || canvas is null) return;
        if (!WorldToScreen.Place(rect, cam ??= Camera.Main, worldPosition, canvas)) textObject.LocalScale = Vector3.Zero;
        else if (combatText is { Color.A: > 0f }) textObject.LocalScale = Vector3.One;
    }

    /// <summary>A combat text object on the world overlay: the number is its first child, handed to the component.</summary>
    public static FloatingCombatText Create()
    {
        var overlay = WorldToScreen.Overlay();
        var root = Ui.CreateElement("Combat Text", overlay.Transform, Vector2.Zero);
        var text = Ui.CreateText("Number", root.Transform, new Vector2(240f, 90f), "", 64f);
        text.Color = new Color(1f, 0f, 0f, 0f);
        text.RaycastTarget = false;
        // A dark rim keeps the red number apart from red lamps, blood and sunset skies; it fades with the number.
        var rim = text.AddComponent<Outline>();
        rim.EffectColor = new Color(0f, 0f, 0f, 0.9f);
        rim.EffectDistance = new Vector2(3f, 3f);
        return root.SceneObject.AddComponent<FloatingCombatText>(f => f.textObject = text.Transform);
    }
}
