using System.Text;
using Tmds.Linux;

namespace Quorvale.Levels.Board;

/// <summary>What a content path names when it is not a regular file, asked of the system before the file is opened.</summary>
internal static class ContentFileKind
{
    /// <summary>Null for a regular file (after links), for a path that does not exist, and where the system cannot be asked.</summary>
    public static unsafe string? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Encoding.UTF8.GetBytes(path + "\0");
        stat status;
        int result;
        fixed (byte* bytes = name)
            result = LibC.stat(bytes, &status);
        // A missing or unreadable path is left to the open, which says why.
        if (result != 0)
            return null;
        return (status.st_mode & LibC.S_IFMT) switch
        {
            var mode when mode == LibC.S_IFREG => null,
            var mode when mode == LibC.S_IFIFO => "a named pipe",
            var mode when mode == LibC.S_IFCHR => "a character device",
            var mode when mode == LibC.S_IFBLK => "a block device",
            var mode when mode == LibC.S_IFSOCK => "a socket",
            var mode when mode == LibC.S_IFDIR => "a folder",
            _ => "a special file",
        };
    }
}
