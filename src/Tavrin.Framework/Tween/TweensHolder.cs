namespace Tavrin;

/// <summary>The tweens of one pass, in the order in which they were started.</summary>
public sealed class TweensHolder(int defaultAmount)
{
    private const int Growth = 50;

    private readonly List<TweenCase> tweens = new(defaultAmount);
    private bool hasKilledTweens;

    /// <summary>A killed tween stays here until the end of a pass.</summary>
    public IReadOnlyList<TweenCase> Tweens => tweens;

    public void AddTween(TweenCase tween)
    {
        if (tweens.Count == tweens.Capacity)
        {
            tweens.Capacity += Growth;
            Log.Warning($"[Tween]: The amount of the tweens (update) was adjusted. Current size - {tweens.Capacity}. "
                + "Change the default amount to prevent performance leak!");
        }

        (tween.IsActive, tween.ActiveID) = (true, tweens.Count);
        tweens.Add(tween);
    }

    /// <summary>Stops the tween now, and has it removed at the end of a pass, when nothing is walking the list.</summary>
    public void MarkForKilling(TweenCase tween) => (tween.IsActive, tween.IsKilling, hasKilledTweens) = (false, true, true);

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        // By index: a tween that a callback starts is advanced in this same pass.
        for (var i = 0; i < tweens.Count; i++)
        {
            var step = (Tween: tweens[i], Scaled: deltaTime, Unscaled: unscaledDeltaTime);
            if (!Log.Guard(step, static step => step.Tween.Advance(step.Scaled, step.Unscaled))) step.Tween.Kill();
        }

        if (hasKilledTweens) RemoveKilled();
    }

    public void Pause() => tweens.ForEach(tween => tween.Pause());

    public void Resume() => tweens.ForEach(tween => tween.Resume());

    public void Kill() => tweens.ForEach(tween => tween.Kill());

    /// <summary>Drops every tween at once, without callbacks.</summary>
    public void Unload()
    {
        Kill();
        RemoveKilled();
    }

    private void RemoveKilled()
    {
        var kept = 0;
        foreach (var tween in tweens) tween.ActiveID = tween.IsKilling ? -1 : kept++;
        tweens.RemoveAll(static tween => tween.IsKilling);
        hasKilledTweens = false;
    }
}
