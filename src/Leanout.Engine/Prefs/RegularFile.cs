using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Leanout.Engine;

/// <summary>
/// Reads a whole file only when it is an ordinary file of sensible size. A pipe, socket or device at the
/// path would make a plain read wait forever (a FIFO until someone writes to it) or never end (/dev/zero),
/// so on POSIX systems the file is opened without blocking and looked at before anything is read.
/// </summary>
public static class RegularFile
{
    public enum Outcome
    {
        Ok,
        Missing,
        NotAFile,
        TooLarge,
        Unreadable,
    }

    /// <summary>The bytes of <paramref name="path"/>, or why not (<paramref name="problem"/> is a short phrase for a log line).</summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] data, out string problem)
    {
        data = [];
        problem = "";
        if (Directory.Exists(path)) { problem = "is a folder, not a file"; return Outcome.NotAFile; }
        if (!File.Exists(path) && !IsLink(path)) { problem = "does not exist"; return Outcome.Missing; }
        try
        {
            using var stream = Open(path);
            if (!stream.CanSeek) { problem = "is not a regular file (a pipe or a device)"; return Outcome.NotAFile; }
            using var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int n;
            while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, n);
                if (buffer.Length > maxBytes)
                {
                    problem = $"is larger than {maxBytes / 1024} KB";
                    return Outcome.TooLarge;
                }
            }
            data = buffer.ToArray();
            return Outcome.Ok;
        }
        catch (FileNotFoundException) { problem = "does not exist"; return Outcome.Missing; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot be read ({e.Message.TrimEnd('.')})";
            return Outcome.Unreadable;
        }
    }

    private static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private static FileStream Open(string path)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        // O_RDONLY | O_NONBLOCK: opening a FIFO for reading would otherwise wait for a writer.
        int nonBlock = OperatingSystem.IsLinux() ? 0x800 : 0x4;
        int fd = open(path, nonBlock);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 2) throw new FileNotFoundException(null, path);
            throw new IOException($"open failed (errno {errno})");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
