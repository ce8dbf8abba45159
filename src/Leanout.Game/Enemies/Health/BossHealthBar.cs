using System.Numerics;
using Leanout.Engine;

namespace Leanout.Game.Enemies.Health;

/// <summary>
/// A bar over the boss, on the world overlay. It follows the hit fractions the hub reports for the boss
/// (<see cref="boss"/>, when set; other enemies' hits are ignored) and goes away soon after the boss
/// falls to a tenth or below.
/// </summary>
public sealed class BossHealthBar : Component, ILateUpdate
{
    public const float Height = 2.2f;

    public Transform? fill;
    public Camera? cam;
    public bool isActive;
    public Transform? _target;
    public Transform? _barBg;
    public Transform? boss;
    private Leanout.Engine.UI.Canvas? _canvas;

    // Timed calls get delegates made once, and by name: a method group builds a new one at every call.
    private readonly Action _disableCall;

    public BossHealthBar() => _disableCall = Disable;

    protected override void Start()
    {
        cam ??= Camera.Main;
        _canvas = GetComponentInParent<Leanout.Engine.UI.Canvas>();
        EventManager.Instance.OnBossTakeDamage.Subscribe(OnBossTakeDamage);
        Transform.LocalScale = Vector3.Zero;
    }

    private void OnBossTakeDamage(Transform t, float f)
    {
        if (boss is not null && t == boss) SetFill(t, f);
    }

    public void SetFill(Transform enemyTransform, float f)
    {
        _target = enemyTransform;
        if (!isActive)
        {
            isActive = true;
            Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            LateUpdate();
        }
        if (fill is not null)
        {
            var s = fill.LocalScale;
            fill.LocalScale = new Vector3(Math.Clamp(f, 0f, 1f), s.Y, s.Z);
        }
        if (f <= 0.1f) Invoke(nameof(Disable), _disableCall, 0.5f);
    }

    public void LateUpdate()
    {
        if (!isActive || _target is null || _target.SceneObject.IsDestroyed) return;
        var rect = GetComponent<Leanout.Engine.UI.RectTransform>();
        var canvas = _canvas ??= GetComponentInParent<Leanout.Engine.UI.Canvas>();
        if (rect is null || canvas is null) return;
        WorldToScreen.Place(rect, cam ??= Camera.Main, _target.Position + Vector3.UnitY * Height, canvas);
    }

    public void Disable()
    {
        Transform.LocalScale = Vector3.Zero;
        isActive = false;
    }

    public void Reset()
    {
        if (fill is null) return;
        var s = fill.LocalScale;
        fill.LocalScale = new Vector3(1f, s.Y, s.Z);
    }

    /// <summary>A boss bar on the world overlay: background, then the red fill growing from the left.</summary>
    public static BossHealthBar Create(Transform bossTransform)
    {
        var overlay = WorldToScreen.Overlay();
        var root = Leanout.Engine.UI.Ui.CreateElement("Boss Health Bar", overlay.Transform, new Vector2(420f, 44f));
        var bg = Leanout.Engine.UI.Ui.CreateImage("Background", root.Transform, new Vector2(420f, 44f), new Color(0.08f, 0.08f, 0.08f, 0.85f));
        var fillImg = Leanout.Engine.UI.Ui.CreateImage("Fill", root.Transform, new Vector2(400f, 28f), new Color(0.9f, 0.1f, 0.1f));
        fillImg.SceneObject.GetComponent<Leanout.Engine.UI.RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        fillImg.SceneObject.GetComponent<Leanout.Engine.UI.RectTransform>()!.AnchoredPosition = new Vector2(-200f, 0f);
        bg.RaycastTarget = fillImg.RaycastTarget = false;
        return root.SceneObject.AddComponent<BossHealthBar>(bar =>
        {
            bar.boss = bossTransform;
            bar._barBg = bg.Transform;
            bar.fill = fillImg.Transform;
        });
    }
}
