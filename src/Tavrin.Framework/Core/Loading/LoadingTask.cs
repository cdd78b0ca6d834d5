namespace Tavrin;

public enum CompleteStatus
{
    Skipped,
    Completed,
    Failed,
}

/// <summary>Work that is done behind the loading screen, before the game scene is loaded.</summary>
public abstract class LoadingTask
{
    public event Action<CompleteStatus>? OnTaskCompleted;

    public bool IsActive { get; private set; }

    public bool IsFinished { get; private set; }

    public CompleteStatus Status { get; private set; }

    public void Activate()
    {
        IsActive = true;
        try
        {
            OnTaskActivated();
        }
        catch (Exception exception) when (exception is not DataException)
        {
            CompleteTask(CompleteStatus.Failed);
        }
    }

    /// <summary>Only the first call counts.</summary>
    public void CompleteTask(CompleteStatus status)
    {
        if (IsFinished) return;

        (Status, IsFinished) = (status, true);
        OnTaskCompleted?.Invoke(status);
    }

    /// <summary>Starts the work, which ends with <see cref="CompleteTask"/>, now or later.</summary>
    protected abstract void OnTaskActivated();
}
