/*
 * Installs a process-wide raylib trace callback that expands each native message into a managed
 * string and logs it by severity.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Leanout.Engine.Raylib;

/// <summary>Routes raylib's own warnings and errors into <see cref="Log"/>; its chatter stays quiet.</summary>
internal static class RaylibLog
{
    private static bool _installed;

    public static unsafe void Install()
    {
        // The level is set again on each call, while the callback is registered only once.
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        if (_installed) return;
        Rl.SetTraceLogCallback(&OnMessage);
        _installed = true;
    }

    /// <summary>
    /// Raylib calls this through a C function pointer, which needs a static method with the cdecl
    /// convention.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            // Raylib passes a printf-style format and its argument list, so the two are combined
            // before logging.
            string message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning: Log.Warning("raylib: " + message); break;
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal: Log.Error("raylib: " + message); break;
                default: Log.Info("raylib: " + message); break;
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
