namespace Tavrin;

/// <summary>Has the game saved every few seconds, when the focus is lost, and at exit.</summary>
internal sealed class EnsilCallbackReciever(float autoSaveDelay) : Component
{
    // Last of all, so that at exit the game can first pay out whatever is still on its way.
    public override int ExecutionOrder => int.MaxValue;

    protected override void OnCreated()
    {
        Entity.KeepAcrossScenes();
        if (autoSaveDelay > 0) StartRoutine(AutoSave());
    }

    protected override void OnFrame()
    {
        SaveController.TellFailure();
        SaveFolder.Tell();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) SaveController.Save();
    }

    protected override void OnQuitting() => SaveController.Save(forceSave: true, useThreads: false);

    private IEnumerable<Wait> AutoSave()
    {
        while (true)
        {
            yield return Wait.Seconds(autoSaveDelay);
            SaveController.Save();
        }
    }
}
