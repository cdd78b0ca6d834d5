namespace Tavrin;

/// <summary>Loads the save.</summary>
public sealed class SaveInitModule : InitModule
{
    internal const string Name = "Save Controller";

    public override string ModuleName => Name;

    /// <summary>Seconds, an hour at most; 0 turns the periodic save off.</summary>
    [Within(0, 3600)]
    public float AutoSaveDelay { get; init; }

    /// <summary>Starts as a new player would, and overwrites the save.</summary>
    public bool CleanSaveStart { get; init; }

    public override void CreateComponent() => SaveController.Init(AutoSaveDelay, CleanSaveStart);
}
