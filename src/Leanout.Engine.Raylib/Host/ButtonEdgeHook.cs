using System.Runtime.InteropServices;

namespace Leanout.Engine.Raylib;

/// <summary>
/// Catches every left-button press and release as the window system reports it. Raylib keeps only the
/// button's state at each poll, so a click that goes down and up between two frames (a touchpad tap,
/// a quick click) never shows. The window library's button callback is not exported, but it is in the
/// library's symbol table: we find it there, put our callback in front of raylib's and pass every call
/// on. Where that is not possible (another system, a stripped library) the host falls back to polling.
/// </summary>
internal static unsafe class ButtonEdgeHook
{
    private const int Capacity = 64;

    // Written by the native callback on the main thread during the poll, read by the feeder after it.
    private static readonly bool[] Edges = new bool[Capacity];
    private static int _count;
    private static delegate* unmanaged<IntPtr, int, int, int, void> _previous;

    public static bool Installed { get; private set; }

    /// <summary>Why the hook is not in place, for the log; null once installed.</summary>
    public static string? Problem { get; private set; }

    public static void TryInstall()
    {
        if (Installed) return;
        try
        {
            Problem = Install();
            Installed = Problem is null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or DllNotFoundException or EntryPointNotFoundException)
        {
            Problem = e.Message;
        }
    }

    /// <summary>Hands the edges seen since the last call to <paramref name="sink"/>, oldest first.</summary>
    public static int Drain(Span<bool> sink)
    {
        int n = Math.Min(_count, sink.Length);
        Edges.AsSpan(0, n).CopyTo(sink);
        _count = 0;
        return n;
    }

    private static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "button edges are polled on this system";
        string? path = LoadedLibraryPath("libraylib.so");
        if (path is null) return "raylib's library was not found among the loaded ones";
        var symbols = ElfSymbols.Read(path, "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "GetMousePosition");
        if (symbols.Count < 3) return "the window library's symbols are not in raylib's symbol table";
        var lib = NativeLibrary.Load(path);
        long bias = NativeLibrary.GetExport(lib, "GetMousePosition") - (long)symbols["GetMousePosition"];
        var getContext = (delegate* unmanaged<IntPtr>)(bias + (long)symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)
            (bias + (long)symbols["glfwSetMouseButtonCallback"]);
        IntPtr window = getContext();
        if (window == IntPtr.Zero) return "no window is current";
        _previous = setCallback(window, &OnButton);
        return null;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        // Action 1 is a press, 0 a release (2 is a key repeat, never sent for buttons).
        if (button == 0 && action is 0 or 1 && _count < Capacity) Edges[_count++] = action == 1;
        if (_previous != null) _previous(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var p = line[slash..];
            if (p.EndsWith("/" + fileName, StringComparison.Ordinal)) return p;
        }
        return null;
    }
}
