/*
 * Draws a fixed test card through the interface draw list, with its commands laid out at pixel
 * positions that do not depend on the window size, apart from the title's width. OnEnable
 * subscribes the static Draw to the current runtime's Presenting event and OnDisable removes it,
 * so the card is queued again on each Presenting while the component is enabled. The offscreen
 * picture it shows exists only if a camera renders to the same texture name, as AxesScene sets up.
 */
using Leanout.Engine;

namespace Leanout.DrawBench;

/// <summary>Writes which side each cube should be on, and samples every interface command kind.</summary>
internal sealed class AxesLabel : Component
{
    protected override void OnEnable() => Runtime.Current.Presenting += Draw;
    protected override void OnDisable() => Runtime.Current.Presenting -= Draw;

    private static void Draw()
    {
        var list = Runtime.Current.DrawList;
        list.Text("-X blue   |   +X red", 0, 10, Screen.Width, 40, 32, Color.White);
        string[] icons = { "white", "circle", "crosshair", "bullet", "heart", "coin", "swap", "pause", "arrow", "ring", "star", "nope" };
        for (int i = 0; i < icons.Length; i++)
        {
            // The ref local writes into the command held by the list; a plain local would fill a
            // copy and leave the queued command blank.
            ref var s = ref list.Add(Draw2DKind.Sprite);
            s.Name = icons[i];
            s.X = 20 + i * 60; s.Y = 60; s.W = 48; s.H = 48;
            s.Color = new Color(1f, 0.8f, 0.3f);
            // Index 8 is "arrow", the one icon drawn turned by 90 degrees, so moving names in the
            // array moves the rotation to another icon.
            s.Rotation = i == 8 ? 90f : 0f;
        }
        ref var ring = ref list.Add(Draw2DKind.RadialFill);
        ring.X = 20; ring.Y = 130; ring.W = 80; ring.H = 80; ring.Fill = 0.25f; ring.Thickness = 12; ring.Color = Color.Green;
        ref var pie = ref list.Add(Draw2DKind.RadialFill);
        pie.X = 120; pie.Y = 130; pie.W = 80; pie.H = 80; pie.Fill = 0.6f; pie.Color = Color.Yellow;
        ref var outline = ref list.Add(Draw2DKind.RectOutline);
        outline.X = 220; outline.Y = 130; outline.W = 120; outline.H = 80; outline.Roundness = 0.3f; outline.Thickness = 3; outline.Color = Color.White;
        ref var ell = ref list.Add(Draw2DKind.Ellipse);
        ell.X = 360; ell.Y = 130; ell.W = 120; ell.H = 80; ell.Color = new Color(0.3f, 0.6f, 1f, 0.8f);
        // The clip spans x 500 to 560 and y 130 to 210, while the red rectangle spans 480 to 600
        // and 120 to 220, so only its middle 60x80 should show. The pop has to come before the
        // line, which starts at x 600 and would be cut away entirely.
        ref var clip = ref list.Add(Draw2DKind.PushClip);
        clip.X = 500; clip.Y = 130; clip.W = 60; clip.H = 80;
        list.Rect(480, 120, 120, 100, Color.Red, 0.5f);
        list.Add(Draw2DKind.PopClip);
        list.Line(new System.Numerics.Vector2(600, 130), new System.Numerics.Vector2(700, 210), 4, Color.White);
        ref var rt = ref list.Add(Draw2DKind.RenderTexture);
        rt.X = 720; rt.Y = 130; rt.W = 100; rt.H = 80; rt.Name = "showcase";
        list.Text("small 12px text stays legible", 20, 230, 400, 14, 12, Color.White, TextAlign.Left);
        list.Text("Ünïcödé – “quotes” … €5 • ✓", 20, 250, 600, 24, 20, Color.White, TextAlign.Left);
    }
}
