/*
 * Runs the queued loading tasks in turn on a tween routine, then loads the scene after the active
 * one, passing state and message to listeners through static events. LoadGameScene takes the whole
 * path, while SimpleLoad goes from the tasks straight to the finishing callbacks. The task list,
 * message and flags are static, so one load hands them on to the next until UnloadStatic clears
 * them.
 */
namespace Tavrin;

public delegate void LoadingCallback(float state, string message);

/// <summary>Runs the loading tasks and brings in the next scene. The tween runner hosts it, and outlives the change.</summary>
[StaticUnload]
public static class GameLoading
{
    public const string DefaultMessage = "Loading..";

    /// <summary>Real seconds, so that a slowed game clock cannot stretch them.</summary>
    public const float MINIMUM_LOADING_TIME = 2;

    private const float ReminderDelay = 10;

    private static readonly List<LoadingTask> loadingTasks = [];
    private static SceneLoad? loadingOperation;
    private static string loadingMessage = "";
    /// <summary>
    /// A full load clears isReadyToHide, but manualControlMode stays on for later loads until
    /// UnloadStatic.
    /// </summary>
    private static bool isReadyToHide, manualControlMode;

    public static event LoadingCallback? OnLoading;

    public static event SimpleCallback? OnLoadingFinished;

    public static void LoadGameScene(SimpleCallback? onSceneLoaded = null)
    {
        SetLoadingMessage(DefaultMessage);
        Tween.InvokeRoutine(FullSequence(onSceneLoaded));
    }

    /// <summary>Runs the tasks and reports the end, without loading a scene.</summary>
    public static void SimpleLoad(SimpleCallback? onSceneLoaded = null) => Tween.InvokeRoutine(ShortSequence(onSceneLoaded));

    public static void SetLoadingMessage(string message)
    {
        // Kept because FullSequence sends it again on each frame of the scene load.
        loadingMessage = message;
        OnLoading?.Invoke(loadingOperation?.Progress ?? 0, message);
    }

    public static void AddTask(LoadingTask task) => loadingTasks.Add(task);

    /// <summary>Keeps the loading screen up until the game calls <see cref="MarkAsReadyToHide"/>.</summary>
    public static void EnableManualControlMode() => manualControlMode = true;

    public static void MarkAsReadyToHide() => isReadyToHide = true;

    public static void UnloadStatic()
    {
        loadingTasks.Clear();
        (loadingOperation, loadingMessage, isReadyToHide, manualControlMode) = (null, "", false, false);
        (OnLoading, OnLoadingFinished) = (null, null);
    }

    private static IEnumerable<Wait> FullSequence(SimpleCallback? onSceneLoaded)
    {
        // A mark left by an earlier load must not end this one's wait, so the game has to mark
        // itself ready after this point.
        isReadyToHide = false;
        // Counted from before the tasks: if they take 1.5 seconds, the scene load has only the
        // other 0.5 to fill.
        var earliestEnd = Clock.RealTime + MINIMUM_LOADING_TIME;
        yield return Wait.For(RunTasks());

        var next = Scenes.ActiveIndex + 1;
        if (!Scenes.All.IsInRange(next))
        {
            Log.Error("[Loading]: First scene is missing!");
            // Finish is skipped here, so neither the caller's callback nor OnLoadingFinished runs.
            yield break;
        }

        var load = loadingOperation = Scenes.Load(next);
        // Activation is held back until the load reports Ready. The loop then allows it, even if
        // the minimum time is still running.
        load.AllowActivation = false;
        while (!load.IsDone || Clock.RealTime < earliestEnd)
        {
            yield return Wait.Frame;
            OnLoading?.Invoke(1, loadingMessage);
            if (load.Progress >= SceneLoad.Ready) load.AllowActivation = true;
        }

        if (manualControlMode)
        {
            // This logs once and ends nothing: the wait goes on until the mark comes.
            Tween.DelayedCall(ReminderDelay, RemindIfStillWaiting);
            while (!isReadyToHide) yield return Wait.Frame;
        }

        OnLoading?.Invoke(1, "Done");
        yield return Wait.Frame;
        Finish(onSceneLoaded);
    }

    private static IEnumerable<Wait> ShortSequence(SimpleCallback? onSceneLoaded)
    {
        yield return Wait.For(RunTasks());
        Finish(onSceneLoaded);
    }

    private static IEnumerable<Wait> RunTasks()
    {
        // By index, for a task may add others.
        for (var i = 0; i < loadingTasks.Count;)
        {
            // An unfinished task is looked at again on the next frame, and a finished one still
            // costs a frame, so three instant tasks take three frames. Finished tasks stay in the
            // list but are not activated again.
            var task = loadingTasks[i];
            if (!task.IsActive) task.Activate();
            if (task.IsFinished) i++;
            yield return Wait.Frame;
        }
    }

    private static void RemindIfStillWaiting()
    {
        if (!isReadyToHide)
            Log.Error("[Loading]: Seems like you forget to call MarkAsReadyToHide method to finish the loading process.");
    }

    private static void Finish(SimpleCallback? onSceneLoaded)
    {
        onSceneLoaded?.Invoke();
        OnLoadingFinished?.Invoke();
    }
}
