namespace Tavrin.Desktop;

/// <summary>Decides when the next frame is due and how much time it covers. All times are seconds on one steady clock.</summary>
public sealed class FramePacer
{
    // Where the display paces the frames, sleep ends a little early so that the two never fight.
    private const double Haste = 0.99;

    // A frame this close to its period is shown for exactly one, however the scheduler woke us.
    private const double Jitter = 0.25;
    private const double CatchUp = 0.05;

    private double period = 1.0 / 60, sleepPeriod, due, lag;
    private double? last;

    /// <summary>Every frame is held for the same number of refreshes: 60 frames on 144 Hz would judder, so it gets 72.</summary>
    public int RefreshesPerFrame { get; private set; } = 1;

    public void Aim(IDisplay display)
    {
        var (numerator, denominator) = display.RefreshRate;
        var refreshRate = denominator == 0 ? 0 : (double)numerator / denominator;
        var target = display.TargetFrameRate > 0 ? display.TargetFrameRate : Math.Max(refreshRate, 60);
        RefreshesPerFrame = Math.Max(1, (int)(refreshRate / target + 0.1));
        period = refreshRate > 0 ? RefreshesPerFrame / refreshRate : 1 / target;
        sleepPeriod = refreshRate > 0 ? period * Haste : period;
    }

    /// <summary>Starts a frame and returns its length. The lengths add up to the real time.</summary>
    public double Begin(double now)
    {
        var elapsed = now - last ?? period;
        last = now;
        if (Math.Abs(elapsed - period) > Jitter * period) return elapsed;

        var length = period + CatchUp * lag;
        lag += elapsed - length;
        return length;
    }

    /// <summary>Ends a frame and returns how long to sleep. Time lost in a slow frame is not made up by hurrying.</summary>
    public double End(double now)
    {
        due = Math.Max(due + sleepPeriod, now);
        return due - now;
    }
}
