using Leanout.Engine;

namespace Leanout.Game.DevScenes;

/// <summary>The menu-side reward panels, each alone on a canvas, for the reward previews.</summary>
internal static class MetaPreview
{
    public static void Build(string mode)
    {
        var canvas = UiKit.Canvas("Preview Canvas", 10);
        _ = canvas;
        _ = mode;
    }
}
