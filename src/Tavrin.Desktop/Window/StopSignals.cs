using System.Runtime.InteropServices;

namespace Tavrin.Desktop;

/// <summary>
/// Turns the system's requests to end into a token, so that the game finishes its frame and saves. A game that has not ended
/// a few seconds later, say at a read that does not return, is ended all the same; its save is replaced in one step, so at
/// worst it loses what came after the last write.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(4);

    private readonly CancellationTokenSource stop = new();
    private readonly PosixSignalRegistration[] registrations;

    public StopSignals() => registrations = [Catch(PosixSignal.SIGTERM), Catch(PosixSignal.SIGINT), Catch(PosixSignal.SIGHUP)];

    public CancellationToken Token => stop.Token;

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }

    private PosixSignalRegistration Catch(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        stop.Cancel();
        _ = Task.Delay(Patience).ContinueWith(_ => Environment.Exit(128 + Number(signal)), TaskScheduler.Default);
    });

    // The numbers that a shell reports an ending by, which the enumeration does not hold.
    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };
}
