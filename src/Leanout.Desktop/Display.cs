namespace Leanout.Desktop;

/// <summary>Whether a window can be opened here at all.</summary>
public static class Display
{
    public const string Missing = "Leanout needs a display to open its window; run with --headless to play without one.";

    /// <summary>On Linux and the BSDs a window needs X11 or Wayland; elsewhere there is always a desktop.</summary>
    public static bool Available()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
