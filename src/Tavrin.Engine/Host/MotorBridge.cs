namespace Tavrin.Engine;

/// <summary>A stretch of vibration. The amplitude runs from 1 to 255; 0 is a pause.</summary>
public readonly record struct Pulse(long Milliseconds, int Amplitude);

/// <summary>The vibrator service of a host that only has a plain motor: every request arrives as a list of pulses.</summary>
public sealed class MotorBridge(Action<Pulse[]> vibrate) : IVibratorBridge
{
    private const int LevelWithEffects = 26;

    public string PlayerClass => "Player";

    public IBridgeHandle OpenClass(string fullName) => new Handle(vibrate);

    // The few member names are all distinct, so one kind of handle stands for every class and object.
    private sealed record Handle(Action<Pulse[]> Vibrate, Pulse[]? Effect = null) : IBridgeHandle
    {
        public object? Get(string field) => field switch
        {
            "currentActivity" => this,
            "SDK_INT" => LevelWithEffects,
            _ => throw new MissingFieldException(field),
        };

        public object? Call(string method, params object[] arguments)
        {
            switch (method, arguments)
            {
                case ("getSystemService", ["vibrator"]):
                    return this;
                case ("createOneShot", [long milliseconds, int amplitude]):
                    return this with { Effect = [new Pulse(milliseconds, amplitude)] };
                case ("createWaveform", [long[] timings, int[] amplitudes, -1]):
                    return this with { Effect = [.. timings.Zip(amplitudes, (time, amplitude) => new Pulse(time, amplitude))] };
                case ("vibrate", [Handle { Effect: { } pulses }]):
                    Vibrate(pulses);
                    return null;
                default:
                    throw new MissingMethodException(method);
            }
        }

        public void Dispose()
        {
        }
    }
}
