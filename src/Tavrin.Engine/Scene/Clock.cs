namespace Tavrin.Engine;

/// <summary>The frame clock, in seconds. It moves only when the host runs a frame.</summary>
public static class Clock
{
    public const float PhysicsStep = 1f / 120;

    /// <summary>A longer frame counts as this long, so that a stall does not throw the game forward.</summary>
    public const float MaxDelta = 0.1f;

    // Keeps 1/60 s at two physics steps although neither is exact in binary.
    internal const double Tolerance = 1e-6;

    private static double unsteppedTime;

    public static long Frame { get; private set; }

    /// <summary>How fast game time runs; 0 stops it, physics included.</summary>
    public static float TimeScale { get; set; } = 1;

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    public static float UnscaledPhysicsStep => TimeScale > 0 ? PhysicsStep / TimeScale : PhysicsStep;

    /// <summary>Game time since start-up.</summary>
    public static double Time { get; private set; }

    /// <summary>Time since start-up, neither scaled nor capped.</summary>
    public static double RealTime { get; private set; }

    public static DateTime Now => Runtime.Host.Now;

    /// <summary>
    /// During a physics step: how much later than that step's end the moment lies that this frame will show. It is
    /// negative in the frame's last step. Whoever takes a body out of physics there carries on with this much time.
    /// </summary>
    public static float DrawingLead => (float)unsteppedTime - PhysicsStep;

    /// <summary>How far this frame lies between the last physics step and the next, from 0 to 1.</summary>
    internal static float StepFraction => (float)Math.Clamp(unsteppedTime / PhysicsStep, 0, 1);

    internal static void Reset()
    {
        Frame = 0;
        TimeScale = 1;
        Time = RealTime = unsteppedTime = Delta = UnscaledDelta = 0;
    }

    internal static void Advance(double seconds)
    {
        Frame++;
        UnscaledDelta = (float)Math.Min(seconds, MaxDelta);
        Delta = UnscaledDelta * TimeScale;
        RealTime += seconds;
        Time += Delta;
        unsteppedTime += Delta;
    }

    internal static bool TakePhysicsStep()
    {
        if (unsteppedTime < PhysicsStep - Tolerance) return false;

        unsteppedTime -= PhysicsStep;
        return true;
    }
}
