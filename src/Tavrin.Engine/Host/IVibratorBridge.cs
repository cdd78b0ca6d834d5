namespace Tavrin.Engine;

/// <summary>The way to the vibrator service, whose classes and objects are reached by name. Any failure throws.</summary>
public interface IVibratorBridge
{
    /// <summary>The class that publishes the running activity.</summary>
    string PlayerClass { get; }

    IBridgeHandle OpenClass(string fullName);
}

/// <summary>A class or an object beyond the bridge. Values are strings, handles, and longs, ints or their arrays.</summary>
public interface IBridgeHandle : IDisposable
{
    object? Get(string field);

    object? Call(string method, params object[] arguments);
}
