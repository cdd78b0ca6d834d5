namespace Tavrin.Engine;

/// <summary>What a path names, as far as reading it goes.</summary>
public enum FileKind
{
    Missing,

    /// <summary>A file of bytes, reached through any number of links.</summary>
    Plain,

    Folder,

    /// <summary>
    /// A pipe, socket or device, or a link that leads nowhere: opening one may wait for ever, reading it never end.
    /// </summary>
    Other,
}

/// <summary>
/// Reads only files of bytes of a bounded size, so that no odd file in their place can hang the game or fill its memory.
/// </summary>
public static class PlainFile
{
    /// <exception cref="IOException">With the reason in plain words, for a file that is missing, odd or too large.</exception>
    /// <exception cref="UnauthorizedAccessException"/>
    public static byte[] Read(string path, int mostBytes)
    {
        using var file = Open(path, mostBytes);
        return ReadAll(file, mostBytes);
    }

    /// <summary>The whole of a file that <see cref="Open"/> has just opened.</summary>
    /// <exception cref="IOException"/>
    public static byte[] ReadAll(FileStream file, int mostBytes)
    {
        var bytes = new byte[file.Length];
        var length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (file.ReadByte() >= 0) throw TooLarge(mostBytes);

        // A file cut short while it was read is all that there is to have.
        return length == bytes.Length ? bytes : bytes[..length];
    }

    /// <summary>For a reader that needs only a part of the file.</summary>
    /// <inheritdoc cref="Read"/>
    public static FileStream Open(string path, int mostBytes)
    {
        var reason = KindOf(path) switch
        {
            FileKind.Missing => throw new FileNotFoundException("It is missing.", path),
            FileKind.Folder => "It is a folder, not a file.",
            FileKind.Other => "It is not a plain file: a pipe, a device or a broken link.",
            _ => null,
        };
        if (reason != null) throw new IOException(reason);

        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length <= mostBytes) return file;

        file.Dispose();
        throw TooLarge(mostBytes);
    }

    /// <summary>
    /// Deletes a pipe, a device or a broken link where a file is to be written, since opening one could wait for ever.
    /// </summary>
    public static void ClearWay(string path)
    {
        if (KindOf(path) == FileKind.Other) File.Delete(path);
    }

    public static FileKind KindOf(string path)
    {
        if (!new FileInfo(path).Exists && !Directory.Exists(path)) return FileKind.Missing;

        // Only the system can tell a pipe from a file before it is opened, and opening a pipe waits for a writer. Where it
        // cannot be asked, a pipe passes for a file.
        if (FileStatus.IsAvailable) return FileStatus.Of(path)?.Kind ?? FileKind.Other;

        return Directory.Exists(path) ? FileKind.Folder : File.Exists(path) ? FileKind.Plain : FileKind.Other;
    }

    private static IOException TooLarge(int mostBytes) => new($"It is larger than {mostBytes >> 20} MB.");
}
