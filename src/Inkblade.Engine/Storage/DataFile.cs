using System.Runtime.InteropServices;

namespace Inkblade.Engine.Storage;

/// <summary>
/// What stands under a path the game is about to open: only a regular file (reached directly or
/// through links) is opened. A named pipe hangs the reader, a device such as /dev/zero never ends
/// and /dev/full refuses every write, so those are treated as damage.
/// </summary>
public static class DataFile
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    private const int Link = 0xA000;

    /// <summary>Null when nothing is there or a regular file is; otherwise what is there, such as "a named pipe".</summary>
    public static string? NotRegular(string path)
    {
        if (!OperatingSystem.IsLinux())
            return Directory.Exists(path) ? "a folder" : File.Exists(path) && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? "a device" : null;
        var type = TypeOf(path, follow: true);
        var link = TypeOf(path, follow: false) == Link;
        return type switch
        {
            null => link ? "a link that leads nowhere" : null,
            Regular => null,
            _ => (link ? "a link to " : "") + Name(type.Value),
        };
    }

    private static string Name(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x4000 => "a folder",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "not a regular file",
    };

    /// <summary>The file type bits, or null when nothing is there.</summary>
    private static int? TypeOf(string path, bool follow)
    {
        var buffer = new byte[256];
        if (Statx(AtCurrentFolder, path, follow ? 0 : AtNoFollow, WantType, buffer) != 0)
            return null;
        return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
    }

    // The one call that gives a file's type without opening it, with the same layout on every Linux.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
