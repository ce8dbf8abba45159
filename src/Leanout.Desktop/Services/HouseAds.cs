/*
 * Holds a fixed in-memory table of ad creatives, which Get reads by an index that may be negative
 * or past the end.
 */
using Leanout.Engine;

namespace Leanout.Desktop;

/// <summary>The creatives the simulated network serves: the studio's own games.</summary>
internal static class HouseAds
{
    public sealed record Creative(string Title, string Tagline, string Icon, Color Primary, Color Secondary, string Rating, string CallToAction);

    public static readonly Creative[] All =
    [
        new("ZOMBIE ZONE", "Hold the line. Headshots only.", "crosshair", new(0.55f, 0.78f, 0.2f), new(0.1f, 0.16f, 0.06f), "4.7", "PLAY NOW"),
        new("GOLD RUSH", "Dig deeper. Get richer.", "coin", new(1f, 0.74f, 0.18f), new(0.2f, 0.12f, 0.03f), "4.6", "INSTALL"),
        new("SKY HEARTS", "Match hearts, save the sky.", "heart", new(0.96f, 0.35f, 0.5f), new(0.2f, 0.05f, 0.12f), "4.8", "PLAY FREE"),
        new("STAR PILOT", "One tap. Endless stars.", "star", new(0.35f, 0.65f, 1f), new(0.05f, 0.09f, 0.22f), "4.5", "PLAY NOW"),
    ];

    public static int Count => All.Length;

    /// <summary>
    /// A remainder keeps the sign of its left operand, so the length is added and the remainder
    /// taken again: with four entries, -1 gives 3 and 5 gives 1.
    /// </summary>
    public static Creative Get(int i) => All[((i % All.Length) + All.Length) % All.Length];
}
