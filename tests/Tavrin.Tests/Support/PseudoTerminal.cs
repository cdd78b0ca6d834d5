using System.Runtime.InteropServices;

namespace Tavrin.Tests;

/// <summary>A terminal that a program writes its lines to, and that the test closes under it, as the window of a shell is.</summary>
public sealed class PseudoTerminal : IDisposable
{
    // Closed on exec, or the program would hold the terminal open itself.
    private const int ReadWrite = 2, NotControlling = 0x100, ClosedOnExec = 0x80000;

    private int master;

    public PseudoTerminal()
    {
        master = OpenMaster(ReadWrite | NotControlling | ClosedOnExec);
        Assert.True(master >= 0 && GrantAccess(master) == 0 && Unlock(master) == 0, "No terminal could be opened.");
        Name = Marshal.PtrToStringUTF8(NameOf(master))!;
    }

    /// <summary>The path of the side that the program writes to, which fails once the terminal is closed.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (master >= 0) _ = Close(master);
        master = -1;
    }

    [DllImport("libc", EntryPoint = "posix_openpt")]
    private static extern int OpenMaster(int flags);

    [DllImport("libc", EntryPoint = "grantpt")]
    private static extern int GrantAccess(int master);

    [DllImport("libc", EntryPoint = "unlockpt")]
    private static extern int Unlock(int master);

    [DllImport("libc", EntryPoint = "ptsname")]
    private static extern nint NameOf(int master);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
