/*
 * Each method makes a centred root element and hangs plain shapes on it, placed by hand in the
 * root's own units, with the muzzle to the right. The caller gets the root's scene object and can
 * treat the picture as one thing. Nothing is kept between calls, so each call builds a new
 * picture.
 */
using System.Numerics;
using Leanout.Engine;
using Leanout.Engine.UI;

namespace Leanout.Game.MissionHud;

/// <summary>Side views of a pistol and a sniper rifle drawn from rects, for the swap button (the icon set has none).</summary>
public static class WeaponPictures
{
    public static SceneObject Pistol(Transform parent, Color c)
    {
        var root = HudParts.Element("Pistol Picture", parent, AnchorPreset.Center, new Vector2(0f, 8f), new Vector2(150f, 100f));
        var t = root.Transform;
        // The first vector is the centre and the second the size, so the slide spans x from -46 to
        // 58 and the muzzle, from 57, overlaps it by one unit. Moving or resizing one part can
        // open a gap to its neighbour.
        HudParts.Shape("Slide", t, new Vector2(6f, 18f), new Vector2(104f, 26f), c, 0.25f);
        HudParts.Shape("Muzzle", t, new Vector2(62f, 14f), new Vector2(10f, 10f), c);
        HudParts.Shape("Frame", t, new Vector2(10f, 2f), new Vector2(84f, 12f), c * 0.85f);
        HudParts.Shape("Grip", t, new Vector2(-30f, -22f), new Vector2(28f, 54f), c, 0.2f, -16f);
        // Its top edge at -9 leaves 5 units below the frame's bottom edge at -4, which reads as
        // the trigger opening.
        HudParts.Shape("Guard", t, new Vector2(0f, -12f), new Vector2(26f, 6f), c * 0.85f);
        HudParts.Shape("Sight", t, new Vector2(50f, 34f), new Vector2(6f, 6f), c);
        return root.SceneObject;
    }

    public static SceneObject Sniper(Transform parent, Color c)
    {
        var root = HudParts.Element("Sniper Picture", parent, AnchorPreset.Center, new Vector2(0f, 8f), new Vector2(160f, 100f));
        var t = root.Transform;
        HudParts.Shape("Stock", t, new Vector2(-58f, -2f), new Vector2(38f, 24f), c, 0.2f);
        HudParts.Shape("Receiver", t, new Vector2(-14f, 4f), new Vector2(56f, 16f), c, 0.2f);
        // Spans x from 11 to 77, running 3 units into both the receiver, which ends at 14, and the
        // brake, which starts at 74.
        HudParts.Shape("Barrel", t, new Vector2(44f, 6f), new Vector2(66f, 6f), c);
        HudParts.Shape("Brake", t, new Vector2(78f, 6f), new Vector2(8f, 10f), c);
        HudParts.Shape("Scope", t, new Vector2(-10f, 22f), new Vector2(50f, 12f), c, 0.5f);
        HudParts.Shape("Objective", t, new Vector2(18f, 22f), new Vector2(10f, 16f), c, 0.3f);
        HudParts.Shape("Grip", t, new Vector2(-30f, -12f), new Vector2(12f, 22f), c, 0.2f, -18f);
        HudParts.Shape("Magazine", t, new Vector2(-6f, -8f), new Vector2(12f, 16f), c * 0.85f);
        return root.SceneObject;
    }
}
