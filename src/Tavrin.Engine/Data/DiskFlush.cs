using System.Runtime.InteropServices;

namespace Tavrin.Engine;

/// <summary>
/// Puts a written file on the disk, and throws when the disk says it could not. On Linux and macOS the runtime's own flush lets
/// a failing fsync pass, such as a disk that breaks, fills up or goes away under the write, and the file then seems safe when
/// it may be lost.
/// </summary>
public static partial class DiskFlush
{
    private const int Interrupted = 4;

    /// <exception cref="IOException">With the system's number of the error as its HResult, as the runtime's own have.</exception>
    public static void ToDisk(FileStream file)
    {
        file.Flush();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            file.Flush(flushToDisk: true);
            return;
        }

        var added = false;
        try
        {
            file.SafeFileHandle.DangerousAddRef(ref added);
            var descriptor = (int)file.SafeFileHandle.DangerousGetHandle();
            int error;
            while ((error = Sync(descriptor) == 0 ? 0 : Marshal.GetLastPInvokeError()) == Interrupted) { }

            if (error != 0) throw new IOException($"{Marshal.GetPInvokeErrorMessage(error)} : '{file.Name}'", error);
        }
        finally
        {
            if (added) file.SafeFileHandle.DangerousRelease();
        }
    }

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int descriptor);
}
