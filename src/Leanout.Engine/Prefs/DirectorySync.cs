using System.Runtime.InteropServices;

namespace Leanout.Engine;

/// <summary>
/// Flushes a folder's entries to disk, so a rename inside it survives a power cut. Only POSIX
/// systems can do this from user code; elsewhere it does nothing.
/// </summary>
internal static partial class DirectorySync
{
    /// <summary>
    /// Null when the folder's entries are on disk, or when this system offers no way to force them;
    /// otherwise which call failed and why, for the caller to report. Never throws.
    /// </summary>
    public static string? Flush(string? directory)
    {
        if (string.IsNullOrEmpty(directory) || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return null;
        try
        {
            int fd = open(directory, 0);
            if (fd < 0) return Failure("open", directory);
            // Closed even when fsync fails; the first failure is the one worth reporting.
            string? problem = fsync(fd) != 0 ? Failure("fsync", directory) : null;
            if (close(fd) != 0) problem ??= Failure("close", directory);
            return problem;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            // No libc to call: the rename is still atomic, just not forced out yet.
            return null;
        }
    }

    private static string Failure(string call, string directory)
    {
        int errno = Marshal.GetLastPInvokeError();
        return $"{call} on folder '{directory}' failed (errno {errno}: {Marshal.GetPInvokeErrorMessage(errno)})";
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
