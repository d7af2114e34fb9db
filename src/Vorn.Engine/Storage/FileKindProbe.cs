using System.Runtime.InteropServices;
using System.Text;

namespace Vorn.Engine.Storage;

/// <summary>
/// Tells what a path is before it is opened: on Linux through statx (whose layout is the same on
/// every architecture), elsewhere, or where the call is refused, through the file attributes,
/// which tell only folders from files.
/// </summary>
internal static class FileKindProbe
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200; // STATX_TYPE | STATX_SIZE
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;

    private static bool _statxMissing = !OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> is, following links, and its size when it is a regular file.</summary>
    public static FileKind KindOf(string path, out long size)
    {
        size = 0;
        if (!_statxMissing && TryStatx(path, out var kind, out size)) return kind;
        var info = new FileInfo(path);
        try
        {
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target) info = new FileInfo(target.FullName);
        }
        catch (IOException)
        {
            return FileKind.Other; // a loop of links
        }
        if (Directory.Exists(info.FullName)) return FileKind.Folder;
        if (!info.Exists) return FileKind.Missing;
        size = info.Length;
        return FileKind.Regular;
    }

    private static bool TryStatx(string path, out FileKind kind, out long size)
    {
        kind = FileKind.Missing;
        size = 0;
        var buffer = new byte[256];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, Encoding.UTF8.GetBytes(path + "\0"), 0, WantTypeAndSize, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _statxMissing = true;
            return false;
        }
        if (result != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is 2 or 20) return true; // ENOENT, ENOTDIR: nothing there
            if (errno is 38 or 1) _statxMissing = true; // ENOSYS, EPERM (a sandbox without statx)
            return false;
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        kind = mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Other,
        };
        size = kind == FileKind.Regular ? (long)BitConverter.ToUInt64(buffer, SizeOffset) : 0;
        return true;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, byte[] result);
}
