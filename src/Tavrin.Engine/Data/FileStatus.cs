using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tavrin.Engine;

/// <summary>
/// The system's own word on a file, which the runtime does not pass on: its type, so that a pipe is told from a file before
/// it is opened, and its device and node, which tell one file from another. Linux and macOS answer; elsewhere, and with a C
/// library that lacks the call, <see cref="IsAvailable"/> is false.
/// </summary>
public readonly partial record struct FileStatus(int Type, ulong Device, ulong Node)
{
    private const int AtWorkingDirectory = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxTypeAndNode = 0x1 | 0x100;
    private const int TypeBits = 0xF000, RegularType = 0x8000, FolderType = 0x4000;

    // Room for the largest of the structures: statx takes 256 bytes, macOS's stat 144.
    private const int StatusBytes = 256;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() ? Answers() : false;

    public FileKind Kind => (Type & TypeBits) switch
    {
        RegularType => FileKind.Plain,
        FolderType => FileKind.Folder,
        _ => FileKind.Other,
    };

    public bool IsSameFile(FileStatus other) => (Device, Node) == (other.Device, other.Node);

    /// <summary>
    /// Of the file that a path leads to, through any links. Null where it leads nowhere, or the system cannot say.
    /// </summary>
    public static FileStatus? Of(string path) => IsAvailable ? Ask(path) : null;

    /// <summary>Of an open file, wherever it is now, or if it has been deleted.</summary>
    public static FileStatus? Of(SafeFileHandle file)
    {
        if (!IsAvailable) return null;

        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            var descriptor = (int)file.DangerousGetHandle();
            return Read(status => OperatingSystem.IsLinux()
                ? Statx(descriptor, "", AtEmptyPath, StatxTypeAndNode, status)
                : IsIntelMac ? FileStatIntel(descriptor, status) : FileStat(descriptor, status));
        }
        finally
        {
            if (added) file.DangerousRelease();
        }
    }

    // On an Intel Mac the plain names keep the old structure with 32-bit nodes for old programs.
    private static bool IsIntelMac => RuntimeInformation.ProcessArchitecture == Architecture.X64;

    private static bool Answers()
    {
        try
        {
            return Ask("/") != null;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static FileStatus? Ask(string path) => Read(status => OperatingSystem.IsLinux()
        ? Statx(AtWorkingDirectory, path, 0, StatxTypeAndNode, status)
        : IsIntelMac ? StatIntel(path, status) : Stat(path, status));

    private static FileStatus? Read(Func<byte[], int> ask)
    {
        var status = new byte[StatusBytes];
        if (ask(status) != 0) return null;

        // statx: the mode at 28, the node at 32, the device's major and minor numbers at 136 and 140.
        // macOS: the device at 0 as 32 bits, the mode at 4, the node at 8.
        return OperatingSystem.IsLinux()
            ? new FileStatus(BitConverter.ToUInt16(status, 28), (ulong)BitConverter.ToUInt32(status, 136) << 32
                | BitConverter.ToUInt32(status, 140), BitConverter.ToUInt64(status, 32))
            : new FileStatus(
                BitConverter.ToUInt16(status, 4), BitConverter.ToUInt32(status, 0), BitConverter.ToUInt64(status, 8));
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] status);

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] status);

    [LibraryImport("libc", EntryPoint = "fstat")]
    private static partial int FileStat(int descriptor, [Out] byte[] status);

    [LibraryImport("libc", EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatIntel(string path, [Out] byte[] status);

    [LibraryImport("libc", EntryPoint = "fstat$INODE64")]
    private static partial int FileStatIntel(int descriptor, [Out] byte[] status);
}
