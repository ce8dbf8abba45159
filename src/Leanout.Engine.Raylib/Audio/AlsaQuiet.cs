using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Leanout.Engine.Raylib;

/// <summary>
/// On Linux without a sound card, ALSA prints a screen of errors to stderr while raylib probes it.
/// Installing a silent error handler first keeps the console to our own one-line notice.
/// </summary>
internal static class AlsaQuiet
{
    private static IntPtr _lib;

    public static unsafe void Install()
    {
        if (!OperatingSystem.IsLinux() || _lib != IntPtr.Zero) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
        {
            NativeLibrary.Free(lib);
            return;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set)(&Ignore);
        _lib = lib;
    }

    /// <summary>Puts ALSA's default handler back and lets go of the library.</summary>
    public static unsafe void Uninstall()
    {
        if (_lib == IntPtr.Zero) return;
        if (NativeLibrary.TryGetExport(_lib, "snd_lib_error_set_handler", out var set))
            ((delegate* unmanaged[Cdecl]<IntPtr, int>)set)(IntPtr.Zero);
        NativeLibrary.Free(_lib);
        _lib = IntPtr.Zero;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }
}
