namespace Tavrin.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    public static Wait Frame => default;

    internal float Duration { get; private init; }

    internal IEnumerable<Wait>? Child { get; private init; }

    /// <summary>Game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Runs the steps at once, as part of this routine, and goes on in the frame in which they end.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new() { Child = steps };
}

/// <summary>Work spread over frames. It ends for good when the entity of the component that started it is deactivated.</summary>
public sealed class Routine
{
    private static readonly List<Routine> waiting = [];

    private readonly Component owner;
    private readonly Stack<IEnumerator<Wait>> stack = [];
    private long waitingSinceFrame;
    private double dueTime;

    internal Routine(Component owner, IEnumerable<Wait> steps)
    {
        this.owner = owner;
        stack.Push(steps.GetEnumerator());
        IsRunning = owner.Entity.IsActive;
    }

    public bool IsRunning { get; private set; }

    /// <summary>A routine that stops itself still runs on to its next wait.</summary>
    public void Stop() => IsRunning = false;

    internal static void Reset() => waiting.Clear();

    internal static void ResumeAll()
    {
        // By index, for a routine may start others.
        for (var i = 0; i < waiting.Count; i++)
        {
            var routine = waiting[i];
            if (routine.waitingSinceFrame < Clock.Frame && Clock.Time >= routine.dueTime - Clock.Tolerance) routine.Resume();
        }

        waiting.RemoveAll(static routine => !routine.IsRunning);
    }

    internal void Begin()
    {
        Resume();
        if (IsRunning) waiting.Add(this);
    }

    private void Resume()
    {
        if (!Log.Guard(this, static routine => routine.RunToNextWait())) Stop();
    }

    private void RunToNextWait()
    {
        while (IsRunning && owner.Entity.IsActive && stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                stack.Pop();
            }
            else if (steps.Current.Child is { } child)
            {
                stack.Push(child.GetEnumerator());
            }
            else
            {
                (waitingSinceFrame, dueTime) = (Clock.Frame, Clock.Time + steps.Current.Duration);
                return;
            }
        }

        Stop();
    }
}
