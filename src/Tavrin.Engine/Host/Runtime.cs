namespace Tavrin.Engine;

/// <summary>The engine as a host drives it: start, then a frame and a drawing at a time, then quit.</summary>
public static class Runtime
{
    public static IHost Host
    {
        get => field ?? throw new InvalidOperationException("The engine has not been started.");
        private set;
    }

    /// <summary>Forgets any earlier run and opens the first scene, if there is one.</summary>
    /// <exception cref="DataException">Here or from any frame: a data file is missing or malformed.</exception>
    public static void Start(IHost host, params Scene[] scenes)
    {
        Host = host;
        Advertising.Reset();
        Chance.Seed(host.RandomSeed);
        Clock.Reset();
        Physics.Reset();
        Pointer.Reset();
        Screen.Window = Screen.Column;
        Routine.Reset();
        World.Reset();
        Scenes.Reset(scenes);
    }

    /// <param name="seconds">The real time since the last frame.</param>
    public static void Frame(double seconds)
    {
        Clock.Advance(seconds);
        Scenes.Advance();
        World.StartNewcomers();
        Scenes.MarkStarted();
        Pointer.Deliver();

        while (Clock.TakePhysicsStep())
        {
            Physics.BeginStep();
            World.Run(Callback.PhysicsStep);
            Physics.FinishStep();
        }

        World.Run(Callback.Frame);
        Routine.ResumeAll();
        World.Run(Callback.LateFrame);
        World.RemoveDestroyed();
    }

    /// <summary>Replaces the list's content with what is to be seen now.</summary>
    public static void Draw(DrawList list)
    {
        list.Clear();
        Camera.Main?.Fill(list.View);
        UIScene.Draw(list);
    }

    public static void SetFocus(bool hasFocus)
    {
        if (!hasFocus) Pointer.Post(PointerAction.Cancel, default);
        World.Run(hasFocus ? Callback.FocusGained : Callback.FocusLost);
    }

    /// <summary>Gives every running component its last word, in execution order.</summary>
    public static void Quit() => World.Run(Callback.Quitting);

    /// <summary>Collects all garbage and gives its memory back to the system, in a pause of about 25 ms.</summary>
    public static void GiveBackMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
