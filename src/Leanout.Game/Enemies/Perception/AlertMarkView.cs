/*
 * Mirrors an EnemyAlert's transforms onto flat images on the screen overlay. Create builds the
 * images once, at zero scale, and LateUpdate then reads the alert's group, mark and mask scales
 * each frame and writes nothing back. Hiding is done by zero scale, not by deactivating, so
 * LateUpdate keeps running and can show the icon again.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.Enemies.Perception;

/// <summary>
/// Draws one enemy's icon group on the world overlay: the alert mark (an outline that fills from the
/// bottom as its mask grows) and the noise icon, placed over the group's world point and sized by the
/// group's and mark's scales, smaller with distance.
/// </summary>
public sealed class AlertMarkView : Component, ILateUpdate
{
    public const float BaseSize = 90f;

    public EnemyAlert? alert;
    public Image? outline;
    public Image? fill;
    public Image? noise;
    public Image? dot;
    private Canvas? _canvas;
    private RectTransform? _rect;

    public static AlertMarkView Create(EnemyAlert alert)
    {
        var overlay = WorldToScreen.Overlay();
        var root = Ui.CreateElement($"Alert Mark {alert.Transform.Parent?.Name}", overlay.Transform, new Vector2(BaseSize, BaseSize * 1.6f));
        var view = root.SceneObject.AddComponent<AlertMarkView>();
        view.alert = alert;
        view.outline = Ui.CreateImage("Outline", root.Transform, new Vector2(BaseSize * 0.6f, BaseSize * 1.4f), new Color(0.1f, 0.1f, 0.1f, 0.85f));
        view.outline.Roundness = 0.4f;
        view.fill = Ui.CreateImage("Fill", root.Transform, new Vector2(BaseSize * 0.44f, BaseSize * 1.24f), new Color(1f, 0.25f, 0.1f));
        view.fill.Type = ImageType.Filled;
        view.fill.FillMethod = FillMethod.Vertical;
        view.fill.Roundness = 0.4f;
        // The dot's centre is 88.2 below the middle and its radius 18, so its top is at -70.2,
        // just under the outline's lower edge at -63.
        view.dot = Ui.CreateImage("Dot", root.Transform, new Vector2(BaseSize * 0.4f, BaseSize * 0.4f), new Color(1f, 0.25f, 0.1f), new Vector2(0f, -BaseSize * 0.98f));
        view.dot.Roundness = 1f;
        view.noise = Ui.CreateImage("Noise", root.Transform, new Vector2(BaseSize, BaseSize * 0.5f), new Color(1f, 0.85f, 0.2f));
        view.noise.Roundness = 1f;
        foreach (var g in new Graphic[] { view.outline, view.fill, view.dot, view.noise }) g.RaycastTarget = false;
        root.Transform.LocalScale = Vector3.Zero;
        return view;
    }

    public void LateUpdate()
    {
        var a = alert;
        var t = Transform;
        // The view hangs under the overlay, not under the enemy, so it can outlive its alert.
        if (a is null || a.IsDestroyed)
        {
            t.LocalScale = Vector3.Zero;
            return;
        }
        _rect ??= GetComponent<RectTransform>();
        _canvas ??= GetComponentInParent<Canvas>();
        var cam = a.cam ?? Camera.Main;
        float group = a.Transform.LocalScale.X;
        float mark = a.marksParent?.LocalScale.X ?? 0f;
        bool noiseOn = a._noiseIcon is { ActiveSelf: true };
        // Place comes last, so it gets no null arguments and hidden icons are not projected; when
        // it returns false the icon is hidden as well.
        if (_rect is null || _canvas is null || cam is null || group <= 0f || (mark <= 0f && !noiseOn)
            || !WorldToScreen.Place(_rect, cam, a.Transform.Position, _canvas))
        {
            t.LocalScale = Vector3.Zero;
            return;
        }
        float dist = Vector3.Distance(cam.Transform.Position, a.Transform.Position);
        // The factor is 1 at distance 8; at 4 it would be 2 and is cut to 1.4, at 20 it would be
        // 0.4 and is raised to 0.6. The floor of 0.1 prevents a division by zero.
        float s = group * Math.Clamp(8f / MathF.Max(dist, 0.1f), 0.6f, 1.4f);
        t.LocalScale = new Vector3(s, s, s);
        float m = MathF.Max(mark, 0f);
        if (outline is not null) outline.Transform.LocalScale = new Vector3(m, m, m);
        if (fill is not null)
        {
            fill.Transform.LocalScale = new Vector3(m, m, m);
            fill.FillAmount = Math.Clamp(a.mask?.LocalScale.Y ?? 0f, 0f, 1f);
        }
        if (dot is not null) dot.Transform.LocalScale = new Vector3(m, m, m);
        // The noise icon gives way as soon as the mark has any size, so the two do not overlap.
        if (noise is not null) noise.Transform.LocalScale = noiseOn && mark <= 0f ? Vector3.One : Vector3.Zero;
    }
}
