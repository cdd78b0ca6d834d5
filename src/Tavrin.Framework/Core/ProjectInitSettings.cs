namespace Tavrin;

/// <summary>The start-up modules, in the order of their creation. The save must come before the modules that read it.</summary>
public sealed class ProjectInitSettings
{
    // Loading runs on the tween runner, and the game scene plays sounds and counts coins from its first frame.
    private static readonly string[] Needed =
        [SaveInitModule.Name, TweenInitModule.Name, AudioInitModule.Name, CurrencyInitModule.Name];
    private static readonly string[] SaveReaders = [AudioInitModule.Name, HapticInitModule.Name, CurrencyInitModule.Name];

    public required InitModule?[] Modules { get; init; }

    /// <summary>Reads the list, and refuses one that leaves out a module the game needs or lists one before the save.</summary>
    /// <exception cref="DataException"/>
    public static ProjectInitSettings Read(string file)
    {
        var settings = DataFile.Read<ProjectInitSettings>(file);
        var names = Array.ConvertAll(settings.Modules, module => module?.ModuleName);
        foreach (var name in Needed)
            DataException.ThrowIf(!names.Contains(name), file, "modules", $"The game needs the module '{name}'.");

        var save = Array.IndexOf(names, SaveInitModule.Name);
        foreach (var (i, name) in names.Index().Take(save))
        {
            DataException.ThrowIf(SaveReaders.Contains(name), file, $"modules[{i}]",
                $"'{name}' reads the save, so it must come after '{SaveInitModule.Name}'.");
        }

        return settings;
    }

    public void Init()
    {
        foreach (var module in Modules) module?.CreateComponent();
    }

    public T? GetModule<T>() where T : InitModule => Modules.OfType<T>().FirstOrDefault();
}
