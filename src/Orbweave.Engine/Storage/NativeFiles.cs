using System.Runtime.InteropServices;

namespace Orbweave.Engine;

/// <summary>
/// The two file-system facts .NET does not expose on Linux: what kind of file a path names
/// (a FIFO or a device must never be opened, the open alone can block for ever) and flushing a
/// folder so that a rename in it survives a power cut. Elsewhere both answer conservatively.
/// </summary>
public static class NativeFiles
{
    public enum Kind { Missing, Regular, Directory, Other, Unknown }

    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1; // STATX_TYPE
    private const int StatxSize = 256;
    private const int ModeOffset = 28;   // stx_mode, u16; the layout of struct statx is the same on every architecture
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    /// <summary>The kind of file at <paramref name="path"/>, following links.</summary>
    public static Kind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.Exists(path) ? Kind.Regular : Directory.Exists(path) ? Kind.Directory : Kind.Missing;
        try
        {
            var buffer = new byte[StatxSize];
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
                return File.Exists(path) || Directory.Exists(path) ? Kind.Unknown : Kind.Missing;
            int type = BitConverter.ToUInt16(buffer, ModeOffset) & FileTypeMask;
            return type switch { RegularType => Kind.Regular, DirectoryType => Kind.Directory, _ => Kind.Other };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return File.Exists(path) ? Kind.Unknown : Kind.Missing;
        }
    }

    /// <summary>Flushes a folder's entries to the disk; false when that could not be done.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            int fd = Open(folder, ReadOnly | CloseOnExec);
            if (fd < 0) return false;
            bool ok = Fsync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
