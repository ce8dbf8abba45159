/*
 * Turns each active root canvas into draw commands by walking its tree depth first. Placement and
 * alpha are passed down from parent to child, while the draw list is shared, so the order of calls
 * is the order of layers: effects, the element's own graphics, then its children. Clip commands
 * bracket the children of a masked element.
 */
namespace Leanout.Engine.UI;

/// <summary>Walks the canvases in sort order and writes the frame's interface into the draw list.</summary>
internal static class UiRenderer
{
    public static void Draw(IReadOnlyList<Canvas> sortedCanvases, DrawList2D list)
    {
        if (Screen.Width <= 0 || Screen.Height <= 0) return;
        for (int i = 0; i < sortedCanvases.Count; i++)
        {
            var c = sortedCanvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            Walk(c.RectTransform, c.RootPlacement(), 1f, list);
        }
    }

    private static void Walk(RectTransform rt, in UiPlacement p, float alpha, DrawList2D list)
    {
        if (p.Collapsed) return;
        var obj = rt.SceneObject;
        var comps = obj.Components;
        bool mask = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            // Group alphas multiply down the tree: 0.5 inside 0.5 gives 0.25. The parameter is a
            // copy, so siblings are unaffected.
            if (c is CanvasGroup g) alpha *= g.Alpha;
            else if (c is RectMask) mask = true;
        }
        if (alpha <= 0f) return;

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { Enabled: true, IsDestroyed: false } g) continue;
            var color = g.Color;
            if (g.Tinter is { IsDestroyed: false } b) color *= b.CurrentTint();
            color = color.WithAlpha(color.A * alpha);
            if (color.A <= 0f) continue;
            // Effects are emitted first so that they lie beneath the graphic.
            EmitEffects(comps, g, p, color, list);
            g.Emit(list, p, color);
        }

        // Pushed after the element's own graphics, so the mask clips only its children. A rotated
        // mask clips to its axis-aligned screen bounds.
        if (mask)
        {
            var r = p.Bounds(p.Rect);
            ref var d = ref list.Add(Draw2DKind.PushClip);
            d.X = r.X; d.Y = r.Y; d.W = r.Width; d.H = r.Height;
        }
        var kids = obj.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i].SceneObject;
            if (!k.ActiveSelf || k.IsDestroyed) continue;
            var krt = k.GetComponent<RectTransform>();
            if (krt is null) continue;
            Walk(krt, krt.PlaceIn(p), alpha, list);
        }
        // Nothing returns between the push and this pop, which keeps the clip commands balanced.
        if (mask) list.Add(Draw2DKind.PopClip);
    }

    private static void EmitEffects(IReadOnlyList<Component> comps, Graphic g, in UiPlacement p, Color color, DrawList2D list)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Shadow { Enabled: true, IsDestroyed: false } s) continue;
            var ec = s.EffectColor;
            // The copy fades with its graphic: effect alpha 0.5 on a graphic at 0.5 gives 0.25.
            ec = ec.WithAlpha(ec.A * color.A);
            for (int k = 0; k < s.Copies; k++) g.Emit(list, p.Offset(s.CopyOffset(k)), ec);
        }
    }
}
