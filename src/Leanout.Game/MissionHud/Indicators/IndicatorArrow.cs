/*
 * Draws one edge arrow and moves, turns, shows or hides it on request. DirectionIndicators keeps a
 * list of these, matches them to targets by index and calls Show or Hide on each late update, so
 * an arrow may serve a different target from one frame to the next.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud.Indicators;

/// <summary>One edge arrow: a round badge with a chevron, turned so the chevron points at its target.</summary>
public sealed class IndicatorArrow : Component
{
    public RectTransform? rect;
    public bool IsVisible { get; private set; }
    public Vector2 ScreenPosition { get; private set; }

    public static IndicatorArrow Build(Transform canvas, Color color)
    {
        var root = Ui.CreateElement("Arrow", canvas, new Vector2(80f, 80f));
        // Both anchors at zero make AnchoredPosition count from the canvas origin, as Show
        // expects.
        root.SetAnchors(Vector2.Zero, Vector2.Zero);
        var a = root.SceneObject.AddComponent<IndicatorArrow>();
        a.rect = root;
        var badge = Ui.CreateImage("Badge", root.Transform, new Vector2(60f, 60f), new Color(0.08f, 0.08f, 0.1f, 0.7f));
        badge.Roundness = 1f;
        badge.RaycastTarget = false;
        var dot = Ui.CreateImage("Dot", root.Transform, new Vector2(14f, 14f), color, new Vector2(-10f, 0f));
        dot.Roundness = 1f;
        dot.RaycastTarget = false;
        Bar(root.Transform, color, 40f);
        Bar(root.Transform, color, -40f);
        a.Hide();
        return a;
    }

    // One stroke of the chevron; two of them meet at the tip on +X.
    private static void Bar(Transform parent, Color color, float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        // The centre lies 12 units back from (20, 0) along the stroke: about (10.8, -7.7) for 40
        // degrees and (10.8, 7.7) for -40. Both strokes therefore cross at (20, 0).
        var at = new Vector2(20f - MathF.Cos(rad) * 12f, -MathF.Sin(rad) * 12f);
        var img = Ui.CreateImage("Chevron", parent, new Vector2(30f, 10f), color, at);
        img.RaycastTarget = false;
        img.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rad);
    }

    public void Show(Vector2 screen, float angle, float scale)
    {
        if (rect is null) return;
        IsVisible = true;
        ScreenPosition = screen;
        // Screen pixels become canvas units: x = 960 at scale 2 gives 480. A zero or negative
        // scale counts as 1, avoiding a division by zero.
        float s = scale <= 0f ? 1f : scale;
        rect.AnchoredPosition = screen / s;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Transform.LocalScale = Vector3.One;
    }

    public void Hide()
    {
        IsVisible = false;
        // Zero scale hides the arrow while its object stays active; Show restores it.
        // ScreenPosition keeps its last value, so check IsVisible first.
        Transform.LocalScale = Vector3.Zero;
    }
}
