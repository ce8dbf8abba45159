using System.Runtime.InteropServices;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Asks the window system for a connection before raylib does: raylib carries on after a failed
/// platform start and crashes, so a missing or unreachable display has to be caught first.
/// </summary>
public static class DisplayProbe
{
    private static IntPtr _library, _display;

    public static bool CanOpenWindow()
    {
        if (!Hold()) return false;
        Release();
        return true;
    }

    /// <summary>
    /// Connects to the X server and keeps the connection until <see cref="Release"/>; false when there is no
    /// display. Held while the window opens: a server whose last client leaves resets itself (Xvfb does) and
    /// refuses the connection that comes right after. Always true where there is no X11.
    /// </summary>
    public static unsafe bool Hold()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (_display != IntPtr.Zero) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        if (NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
        {
            var display = ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)open)(IntPtr.Zero);
            if (display != IntPtr.Zero)
            {
                // The library stays loaded as long as the connection made through it.
                _library = x11;
                _display = display;
                return true;
            }
        }
        NativeLibrary.Free(x11);
        return false;
    }

    /// <summary>
    /// Whether GL windows on the held X connection will be drawn by a CPU rasteriser: Mesa only reaches a GPU
    /// through the server's DRI2 or DRI3 extension (NVIDIA's driver through its own), which Xvfb lacks, and
    /// LIBGL_ALWAYS_SOFTWARE asks for software anyway. Null when it cannot be told (no X11 here, or not held).
    /// </summary>
    public static unsafe bool? SoftwareGl()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return true;
        if (_display == IntPtr.Zero || !NativeLibrary.TryGetExport(_library, "XQueryExtension", out var query)) return null;
        var has = (delegate* unmanaged[Cdecl]<IntPtr, byte*, int*, int*, int*, int>)query;
        foreach (var name in new[] { "DRI3\0"u8.ToArray(), "DRI2\0"u8.ToArray(), "NV-GLX\0"u8.ToArray() })
        {
            int opcode, evt, err;
            fixed (byte* p = name)
                if (has(_display, p, &opcode, &evt, &err) != 0) return false;
        }
        return true;
    }

    /// <summary>Closes the connection <see cref="Hold"/> made, if any.</summary>
    public static unsafe void Release()
    {
        if (_display == IntPtr.Zero) return;
        if (NativeLibrary.TryGetExport(_library, "XCloseDisplay", out var close))
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)close)(_display);
        NativeLibrary.Free(_library);
        _display = IntPtr.Zero;
        _library = IntPtr.Zero;
    }
}
