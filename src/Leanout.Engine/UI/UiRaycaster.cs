/*
 * Searches root canvases from last to first and stops at the first that yields a hit. Inside a
 * canvas, Walk goes parent first and then children in list order, as UiRenderer does, and lets
 * later matches overwrite earlier ones, so the result is the one drawn last. The two walks must
 * keep the same order, or touches would land on something other than what is seen.
 */
using System.Numerics;

namespace Leanout.Engine.UI;

/// <summary>Finds the topmost touch target under a screen point: later canvases and later draws win.</summary>
internal static class UiRaycaster
{
    public static RectTransform? Raycast(IReadOnlyList<Canvas> sortedCanvases, Vector2 point)
    {
        if (Screen.Width <= 0 || Screen.Height <= 0) return null;
        for (int i = sortedCanvases.Count - 1; i >= 0; i--)
        {
            var c = sortedCanvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            RectTransform? hit = null;
            Walk(c.RectTransform, c.RootPlacement(), point, ref hit);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static void Walk(RectTransform rt, in UiPlacement p, Vector2 point, ref RectTransform? hit)
    {
        if (p.Collapsed) return;
        var obj = rt.SceneObject;
        var comps = obj.Components;
        bool inside = p.Contains(point);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            // Touches pass through a non-blocking group and everything under it.
            if (c is CanvasGroup { BlocksRaycasts: false }) return;
            // A point outside a mask skips the whole subtree, since children are clipped there.
            if (!inside && c is RectMask) return;
        }
        // Missing this rect does not end the walk, because a child may stick out of its parent.
        if (inside)
        {
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic { RaycastTarget: true } g && g.Enabled && !g.IsDestroyed) { hit = rt; break; }
        }
        var kids = obj.Transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i].SceneObject;
            if (!k.ActiveSelf || k.IsDestroyed) continue;
            var krt = k.GetComponent<RectTransform>();
            if (krt is null) continue;
            Walk(krt, krt.PlaceIn(p), point, ref hit);
        }
    }
}
