namespace Tavrin;

/// <summary>Spaces out a cue that is asked for again and again, and counts how many have come in a row.</summary>
internal sealed class CueSequence
{
    private double lastPlayedTime = double.MinValue;
    private double rowEndsAt;
    private int step;

    /// <summary>False while the last cue that was let through is too recent.</summary>
    public bool TryPlay(float minDelay)
    {
        if (Clock.Time < lastPlayedTime + minDelay) return false;

        lastPlayedTime = Clock.Time;
        return true;
    }

    /// <summary>Climbs through the range a step at a time, and starts over after a pause as long as the reset time.</summary>
    public float Climb(DuoFloat range, int steps, float resetTime)
    {
        step = lastPlayedTime > rowEndsAt ? 0 : step + 1;
        rowEndsAt = lastPlayedTime + resetTime;
        return range.Lerp((float)step / Math.Max(steps, 1));
    }
}
