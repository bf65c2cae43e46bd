using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Wendrix.Engine.Storage;

/// <summary>
/// Opens files the game writes so that a symbolic link planted under their name is refused,
/// not followed: the game would otherwise write into whatever file the link points at.
/// </summary>
public static partial class NoFollowFile
{
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NoFollow = 0x20000;
    private const int CloseOnExec = 0x80000;

    /// <summary>The file opened for appending (made when missing); an IOException when its name is a link.</summary>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                throw new IOException($"'{path}' is a symbolic link");
            }
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        var fd = open(path, WriteOnly | Create | Append | NoFollow | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException($"'{path}' cannot be opened for appending ({Marshal.GetPInvokeErrorMessage(errno)}{(errno == 40 ? ": it is a symbolic link" : string.Empty)})");
        }
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>The file opened for reading and writing at chosen offsets (made when missing); an IOException when its name is a link.</summary>
    public static SafeFileHandle OpenReadWrite(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                throw new IOException($"'{path}' is a symbolic link");
            }
            return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        }
        var fd = open(path, ReadWrite | Create | NoFollow | CloseOnExec, Convert.ToInt32("644", 8));
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            throw new IOException($"'{path}' cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)}{(errno == 40 ? ": it is a symbolic link" : string.Empty)})");
        }
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>
    /// A new file under a name no one else has, created exclusively (never through a link or over
    /// another file). Returns the stream and the name.
    /// </summary>
    public static FileStream CreateUnique(string pathPrefix, out string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            path = $"{pathPrefix}.{Guid.NewGuid():N}.tmp";
            try
            {
                // CreateNew is an exclusive create: it fails on any existing name, a link included.
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 3)
            {
                // Someone took the name first; take another.
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);
}
