/*
 * Draws the title lettering straight into the runtime's 2D draw list instead of creating UI
 * elements. Enabling the component hooks Draw to the Presenting event and disabling unhooks it, so
 * the two must stay paired. The text properties are read on each draw, which lets other
 * components, such as StartupStatus with Prompt, change them at any time.
 */
using Leanout.Engine;

namespace Leanout.Game.SceneBuilders;

/// <summary>The title card's lettering: the name, the tagline and a pulsing prompt.</summary>
public sealed class TitleOverlay : Component
{
    private static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    private static readonly Color Accent = new(1f, 0.6f, 0.2f);
    private static readonly Color Shade = new(0.03f, 0.04f, 0.07f);

    public string Title { get; set; } = "LEANOUT";
    public string Tagline { get; set; } = "TACTICAL COVER SHOOTER";
    public string Prompt { get; set; } = "CLICK TO START";

    protected override void OnEnable() => Runtime.Current.Presenting += Draw;
    protected override void OnDisable() => Runtime.Current.Presenting -= Draw;

    private void Draw()
    {
        var list = Runtime.Current.DrawList;
        float w = Screen.Width, h = Screen.Height;
        // Sizes are written for a 540 by 960 screen and scaled by the tighter side: 1080 by 1080
        // gives min(2, 1.125) = 1.125.
        float s = MathF.Min(w / 540f, h / 960f);

        // Darken the sky behind the name and the floor behind the prompt, in soft steps.
        const int steps = 10;
        for (int i = 0; i < steps; i++)
        {
            float k = 1f - i / (float)steps;
            // Ten bands of 3.5% darken the top 35% of the screen; the lower ones cover 30% and
            // fade faster because k is squared.
            list.Rect(0, i * h * 0.035f, w, h * 0.035f, Shade.WithAlpha(0.55f * k));
            list.Rect(0, h - (i + 1) * h * 0.03f, w, h * 0.03f, Shade.WithAlpha(0.62f * k * k));
        }

        float titleSize = 132f * s;
        float titleY = h * 0.1f;
        list.Text(Title, 0, titleY + 5f * s, w, titleSize, titleSize, Shade.WithAlpha(0.6f));
        list.Text(Title, 0, titleY, w, titleSize, titleSize, Ink);

        float barY = titleY + titleSize + 6f * s;
        list.Rect(w / 2 - 70f * s, barY, 140f * s, 6f * s, Accent, 1f);
        float tagSize = 30f * s;
        list.Text(Tagline, 0, barY + 20f * s, w, tagSize, tagSize, Shade.WithAlpha(0.7f));
        list.Text(Tagline, 0, barY + 18f * s, w, tagSize, tagSize, Accent);

        float t = (float)Runtime.Current.Time.UnscaledTimeAsDouble;
        // Swings between 0 and 1 about every two seconds, on unscaled time so that a changed time
        // scale does not affect it.
        float pulse = 0.5f + 0.5f * MathF.Sin(t * 3.2f);
        float promptSize = 38f * s;
        float promptY = h * 0.86f;
        list.Text(Prompt, 0, promptY, w, promptSize, promptSize, Ink.WithAlpha(0.35f + 0.65f * pulse));
        // The reference points at the new entry, so its fields are filled in before the next call
        // adds to the list.
        ref var icon = ref list.Add(Draw2DKind.Sprite);
        icon.Name = "crosshair";
        float iconSize = 30f * s;
        icon.X = w / 2 - iconSize / 2; icon.Y = promptY - iconSize - 16f * s; icon.W = iconSize; icon.H = iconSize;
        icon.Color = Accent.WithAlpha(0.5f + 0.5f * pulse);
        icon.Rotation = t * 20f;

        list.Text("v0.1", 0, h - 28f * s, w - 14f * s, 18f * s, 18f * s, Ink.WithAlpha(0.45f), TextAlign.Right);
    }
}
