namespace Tavrin;

/// <summary>Has the game saved every few seconds, when the focus is lost, and at exit.</summary>
internal sealed class EnsilCallbackReciever(float autoSaveDelay) : Component
{
    private double sinceLook;

    // Last of all, so that at exit the game can first pay out whatever is still on its way.
    public override int ExecutionOrder => int.MaxValue;

    protected override void OnCreated() => Entity.KeepAcrossScenes();

    protected override void OnFrame()
    {
        SaveController.TellFailure();
        SaveFolder.Tell();
        LookAtSave();
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) SaveController.Save();
    }

    protected override void OnQuitting() => SaveController.Save(forceSave: true, useThreads: false);

    // By the frames' own time and not the game's, which a card stops: a save that failed at a win is tried again while the
    // card after the win stays up.
    private void LookAtSave()
    {
        if (autoSaveDelay <= 0) return;

        sinceLook += Clock.UnscaledDelta;
        if (sinceLook < autoSaveDelay) return;

        sinceLook = 0;
        SaveController.Save();
    }
}
