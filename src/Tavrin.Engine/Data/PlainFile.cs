using System.Runtime.InteropServices;

namespace Tavrin.Engine;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A file of bytes, reached through any number of links.</summary>
    Plain,

    Folder,

    /// <summary>A pipe, socket or device, or a link that leads nowhere: opening one may wait for ever, reading it never end.</summary>
    Other,
}

/// <summary>Reads only files of bytes of a bounded size, so that no odd file in their place can hang the game or fill its memory.</summary>
public static partial class PlainFile
{
    private const int AtWorkingDirectory = -100;
    private const uint StatxType = 1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    /// <exception cref="IOException">With the reason in plain words, for a file that is missing, odd or too large.</exception>
    /// <exception cref="UnauthorizedAccessException"/>
    public static byte[] Read(string path, int mostBytes)
    {
        var reason = KindOf(path) switch
        {
            FileKind.Missing => throw new FileNotFoundException("It is missing.", path),
            FileKind.Folder => "It is a folder, not a file.",
            FileKind.Other => "It is not a plain file: a pipe, a device or a broken link.",
            _ => null,
        };
        if (reason != null) throw new IOException(reason);

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[Math.Min(file.Length, mostBytes + 1L)];
        var length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > mostBytes || file.ReadByte() >= 0) throw new IOException($"It is larger than {mostBytes >> 20} MB.");
        return bytes[..length];
    }

    /// <summary>Deletes a pipe, a device or a broken link where a file is to be written, since opening one could wait for ever.</summary>
    public static void ClearWay(string path)
    {
        if (KindOf(path) == FileKind.Other) File.Delete(path);
    }

    public static FileKind KindOf(string path)
    {
        if (!new FileInfo(path).Exists && !Directory.Exists(path)) return FileKind.Missing;

        // Only the system can tell a pipe from a file before it is opened, and opening a pipe waits for a writer.
        if (OperatingSystem.IsLinux())
        {
            var status = new byte[256];
            if (Statx(AtWorkingDirectory, path, 0, StatxType, status) != 0) return FileKind.Other;

            return (BitConverter.ToUInt16(status, ModeOffset) & TypeBits) switch
            {
                RegularType => FileKind.Plain,
                FolderType => FileKind.Folder,
                _ => FileKind.Other,
            };
        }

        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Plain : FileKind.Other;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] status);
}
