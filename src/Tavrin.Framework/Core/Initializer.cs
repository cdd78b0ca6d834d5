namespace Tavrin;

/// <summary>The first component of the start-up scene: it brings the services up and then has the game loaded.</summary>
[StaticUnload]
public sealed class Initializer(ProjectInitSettings initSettings, EventDispatcher eventDispatcher) : Component
{
    private static Initializer? instance;

    private readonly ProjectInitSettings initSettings = initSettings;
    private bool manualActivation;

    public static ProjectInitSettings InitSettings => Instance.initSettings;

    /// <summary>Lives for the whole run.</summary>
    public static Entity HostObject => Instance.Entity;

    public static Node HostNode => Instance.Node;

    public override int ExecutionOrder => -999;

    private static Initializer Instance => instance ?? throw new InvalidOperationException("No initializer has been created.");

    public static void UnloadStatic() => instance = null;

    /// <param name="loadingScene">False runs the loading tasks only and stays in this scene.</param>
    public void LoadGame(bool loadingScene)
    {
        if (loadingScene) GameLoading.LoadGameScene();
        else GameLoading.SimpleLoad();
    }

    /// <summary>For a component of the same scene, as it is created. It must call <see cref="LoadGame"/> itself later.</summary>
    public void EnableManualActivation() => manualActivation = true;

    protected override void OnCreated()
    {
        if (instance != null) return;

        instance = this;
        eventDispatcher.Entity.GetOrSetComponent<PointerInputModule>();
        Entity.KeepAcrossScenes();
        initSettings.Init();
    }

    protected override void OnStart()
    {
        if (!manualActivation) LoadGame(true);
    }
}
