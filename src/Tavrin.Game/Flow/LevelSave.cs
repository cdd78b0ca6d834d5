namespace Tavrin;

public sealed class LevelSave : ISaveObject
{
    /// <summary>How many levels have been completed.</summary>
    public int CurrentLevelID;

    /// <summary>The index of the level being played; the same as the count until the list has been played through.</summary>
    public int ActualLevelID;
}
