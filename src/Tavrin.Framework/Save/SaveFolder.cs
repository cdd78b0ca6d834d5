namespace Tavrin;

/// <summary>Keeps other copies of the game away from the player's folder, for as long as this copy holds it.</summary>
public interface IFolderLock
{
    /// <summary>True once another copy has taken the folder, and never false again: that copy plays from the save now.</summary>
    bool IsTaken { get; }

    /// <summary>
    /// Runs the write while no other copy can take the folder, and returns false without running it once another has. May take
    /// the folder again first, if it was gone. Any thread.
    /// </summary>
    bool WriteWhileHeld(Action write);
}

/// <summary>
/// Makes sure that at no moment two copies of the game write one save. A host that locks the player's folder gives its lock
/// here; every write of the save runs inside it, and once another copy has taken the folder, this one writes no save again
/// and tells the player.
/// </summary>
[StaticUnload]
public static class SaveFolder
{
    private const string Taken = "Another copy of the game has taken over your progress. This one no longer saves.";

    private static bool isTold;

    /// <summary>None where nothing else can write the folder, as in a headless run.</summary>
    public static IFolderLock? Lock { get; set; }

    internal static bool IsTaken => Lock?.IsTaken == true;

    /// <summary>Runs the write unless another copy has taken the folder. Any thread.</summary>
    internal static bool Write(Action write)
    {
        if (Lock != null) return Lock.WriteWhileHeld(write);

        write();
        return true;
    }

    /// <summary>Tells the player as soon as the folder is taken. Main thread, once a frame.</summary>
    internal static void Tell()
    {
        if (isTold || !IsTaken || !SystemMessage.IsAvailable) return;

        isTold = true;
        SystemMessage.ShowMessage(Taken, 8);
    }

    /// <summary>Tells the player again, at a save that matters, such as a level's.</summary>
    internal static void TellAgain() => isTold = false;

    public static void UnloadStatic() => (Lock, isTold) = (null, false);
}
