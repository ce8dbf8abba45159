/*
 * Builds the reload indicator slightly below the screen centre and returns its ReloadIcon.
 * Everything starts hidden or empty: the group is transparent, the fill is at zero and the inner
 * circle is inactive. ReloadIconBinding then turns hub events into calls on the icon.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Builds the radial reload indicator around the aim point: track, fill (child 1), inner circle (child 2).</summary>
public static class HudReloadIcon
{
    public static ReloadIcon Build(Transform parent)
    {
        var root = HudParts.Element("Reload Icon", parent, AnchorPreset.Center, new Vector2(0f, -60f), new Vector2(180f, 180f));
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        HudParts.Image(HudParts.Fill("Track", root.Transform), new Color(1f, 1f, 1f, 0.18f), IconNames.Ring);

        var fill = HudParts.Image(HudParts.Fill("Fill", root.Transform), HudStyle.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.RadialThickness = 16f;
        fill.FillAmount = 0f;

        // An inset of 30 on each side of the 180 square leaves a 120 circle.
        var circle = HudParts.Fill("Circle", root.Transform, 30f, 30f, 30f, 30f);
        HudParts.Image(circle, HudStyle.Panel, IconNames.Circle);
        HudParts.Image(HudParts.Fill("Bullet", circle.Transform, 22f, 18f, 22f, 18f), HudStyle.Brass, IconNames.Bullet);
        circle.SceneObject.SetActive(false);

        // The binding looks up ReloadIcon on its own object when it starts, so both must stay on
        // this root; without the icon its handlers do nothing.
        root.AddComponent<ReloadIconBinding>();
        return root.AddComponent<ReloadIcon>(r =>
        {
            r._reloadFill = fill;
            r._reloadCircle = circle.SceneObject;
        });
    }
}
