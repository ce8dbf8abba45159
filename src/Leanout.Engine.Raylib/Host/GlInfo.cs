using System.Runtime.InteropServices;

namespace Leanout.Engine.Raylib;

/// <summary>What the current GL context says about itself (raylib keeps this to its own log).</summary>
public static class GlInfo
{
    private const uint GlVendor = 0x1F00, GlRenderer = 0x1F01, GlVersion = 0x1F02;

    /// <summary>The GL_RENDERER string of the current context, or "" when it cannot be read.</summary>
    public static string Renderer() => Get(GlRenderer);

    public static string Vendor() => Get(GlVendor);

    public static string Version() => Get(GlVersion);

    /// <summary>True for the rasterisers that run on the CPU (Mesa llvmpipe/softpipe/swrast, Microsoft's GDI fallback).</summary>
    public static bool IsSoftware(string renderer)
    {
        string r = renderer.ToLowerInvariant();
        return r.Contains("llvmpipe") || r.Contains("softpipe") || r.Contains("swrast")
            || r.Contains("software") || r.Contains("gdi generic") || r.Contains("lavapipe");
    }

    private static unsafe string Get(uint name)
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var lib)) return "";
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) return "";
            var text = ((delegate* unmanaged<uint, IntPtr>)fn)(name);
            return text == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
