namespace Tavrin;

/// <summary>The start-up modules, in the order of their creation. The save must come before the modules that read it.</summary>
public sealed class ProjectInitSettings
{
    public required InitModule?[] Modules { get; init; }

    public void Init()
    {
        foreach (var module in Modules) module?.CreateComponent();
    }

    public T? GetModule<T>() where T : InitModule => Modules.OfType<T>().FirstOrDefault();
}
