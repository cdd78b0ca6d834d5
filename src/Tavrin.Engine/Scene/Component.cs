namespace Tavrin.Engine;

internal enum Callback
{
    Created,
    Enabled,
    Start,
    PhysicsStep,
    Frame,
    LateFrame,
    FocusGained,
    FocusLost,
    Quitting,
    Disabled,
    Destroyed,
}

/// <summary>A piece of behaviour on an entity. What a callback throws is logged, and the frame goes on.</summary>
public abstract class Component
{
    private List<Routine>? routines;
    private bool isCreated;

    public Entity Entity { get; internal set; } = null!;

    public Node Node => Entity.Node;

    public bool IsDestroyed => Entity.IsDestroyed;

    /// <summary>The component's own switch. Turning it off stops its callbacks but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (Entity != null) Refresh();
        }
    } = true;

    /// <summary>Enabled, on an active entity.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Lower numbers are created, started and called first.</summary>
    public virtual int ExecutionOrder => 0;

    internal bool HasStarted { get; set; }

    internal bool IsListed { get; set; }

    /// <summary>Runs the steps up to their first wait. On an inactive entity nothing runs.</summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routine = new Routine(this, steps);
        routines ??= [];
        routines.RemoveAll(old => !old.IsRunning);
        routines.Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopAllRoutines() => routines?.ForEach(routine => routine.Stop());

    /// <summary>Once, when the entity is first active.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, after everything made with it has been created, and before its first frame or physics step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    protected virtual void OnLateFrame() { }

    protected virtual void OnFocusChanged(bool hasFocus) { }

    /// <summary>The program is about to end; no frame follows.</summary>
    protected virtual void OnQuitting() { }

    protected virtual void OnDisabled() { }

    /// <summary>At the end of the frame in which the entity was destroyed, if the component was ever created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>Runs whichever callbacks bring the component in line with its switch and its entity.</summary>
    internal void Refresh()
    {
        if (!Entity.IsActive)
        {
            StopAllRoutines();
        }
        else if (!isCreated)
        {
            isCreated = true;
            Call(Callback.Created);
        }

        if (IsRunning == (Enabled && Entity.IsActive)) return;

        IsRunning = !IsRunning;
        if (IsRunning) World.Enlist(this);
        Call(IsRunning ? Callback.Enabled : Callback.Disabled);
    }

    internal void Call(Callback callback)
    {
        if (isCreated) Log.Guard((Component: this, Callback: callback), static call => call.Component.Dispatch(call.Callback));
    }

    private void Dispatch(Callback callback)
    {
        switch (callback)
        {
            case Callback.Created: OnCreated(); break;
            case Callback.Enabled: OnEnabled(); break;
            case Callback.Start: OnStart(); break;
            case Callback.PhysicsStep: OnPhysicsStep(); break;
            case Callback.Frame: OnFrame(); break;
            case Callback.LateFrame: OnLateFrame(); break;
            case Callback.FocusGained: OnFocusChanged(true); break;
            case Callback.FocusLost: OnFocusChanged(false); break;
            case Callback.Quitting: OnQuitting(); break;
            case Callback.Disabled: OnDisabled(); break;
            case Callback.Destroyed: OnDestroyed(); break;
        }
    }
}
