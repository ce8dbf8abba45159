
namespace Leanout.Game.Audio;

/// <summary>The game's three short haptic patterns; the platform decides their feel.</summary>
public static class VibrateController
{
    public static void VibrateSinglePop() => Platform.Haptics.Pop();

    public static void VibrateSingleNope() => Platform.Haptics.Nope();

    public static void VibrateSinglePeek() => Platform.Haptics.Peek();
}
