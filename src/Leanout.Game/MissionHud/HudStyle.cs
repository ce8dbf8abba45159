using Leanout.Engine;

namespace Leanout.Game.MissionHud;

/// <summary>Colours and sizes of the mission HUD, in one place so the pieces agree.</summary>
public static class HudStyle
{
    public static readonly Color Panel = new(0.04f, 0.05f, 0.07f, 0.62f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.16f);
    public static readonly Color Ink = new(0.98f, 0.97f, 0.94f);
    public static readonly Color InkDim = new(0.78f, 0.8f, 0.84f, 0.8f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.7f);
    public static readonly Color Accent = new(1f, 0.62f, 0.18f);
    public static readonly Color Brass = new(1f, 0.8f, 0.34f);
    public static readonly Color EmptySlot = new(1f, 1f, 1f, 0.13f);
    public static readonly Color HealthHigh = new(0.38f, 0.86f, 0.36f);
    public static readonly Color HealthMid = new(0.98f, 0.78f, 0.2f);
    public static readonly Color HealthLow = new(0.93f, 0.22f, 0.2f);
    public static readonly Color Heart = new(0.95f, 0.26f, 0.28f);
    public static readonly Color Danger = new(0.95f, 0.2f, 0.18f);
    public static readonly Color Hit = new(0.85f, 0.02f, 0.02f);

    public const float Margin = 44f;

    /// <summary>The bottom buttons sit above the banner ad's strip (160 high), which a mission opened from the menu shows.</summary>
    public const float BottomClear = 200f;
}
