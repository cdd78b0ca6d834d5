namespace Tavrin;

/// <summary>Chooses who ends the loading screen, and creates the system message panel.</summary>
public sealed class InitializerInitModule : InitModule
{
    internal const string Name = "Initializer Settings";

    public override string ModuleName => Name;

    /// <summary>Keeps the loading screen up until <see cref="GameLoading.MarkAsReadyToHide"/> is called.</summary>
    public bool ManualControlMode { get; init; }

    public Template? SystemMessagesTemplate { get; init; }

    public override void CreateComponent()
    {
        if (ManualControlMode) GameLoading.EnableManualControlMode();

        if (SystemMessagesTemplate == null)
            Log.Warning("The System Message prefab isn't linked. This may affect the user experience while playing your game.");
        else if (!SystemMessagesTemplate.Has<SystemMessage>())
            Log.Error("The Linked System Message prefab doesn't have the SystemMessage component attached to it.");
        else
            SystemMessagesTemplate.Instantiate(Initializer.HostNode);
    }
}
