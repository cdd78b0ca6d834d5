namespace Tavrin;

public sealed class LevelSave : ISaveObject
{
    /// <summary>Where the count stops: more wins than anyone plays, and well short of where an int overflows.</summary>
    public const int MostLevels = 1_000_000_000;

    /// <summary>How many levels have been completed.</summary>
    public int CurrentLevelID;

    /// <summary>The index of the level being played; the same as the count until the list has been played through.</summary>
    public int ActualLevelID;
}
