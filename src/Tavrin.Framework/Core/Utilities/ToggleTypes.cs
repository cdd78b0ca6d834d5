/*
 * Lets a value be overridden by an authored one. A caller passes its own value through Handle and
 * gets back either that value or the toggle's. The sealed records only fix the type argument and
 * add no behaviour.
 */
namespace Tavrin;

/// <summary>An authored value that overrides another one when it is switched on.</summary>
public record ToggleType<T>(bool Enabled, T Value)
{
    /// <summary>
    /// With (true, 5), Handle(3) gives 5; with (false, 5) it gives 3. An enabled toggle wins even
    /// when its Value is null.
    /// </summary>
    public T Handle(T value) => Enabled ? Value : value;
}

public sealed record BoolToggle(bool Enabled, bool Value) : ToggleType<bool>(Enabled, Value);

public sealed record FloatToggle(bool Enabled, float Value) : ToggleType<float>(Enabled, Value);

public sealed record IntToggle(bool Enabled, int Value) : ToggleType<int>(Enabled, Value);

public sealed record LongToggle(bool Enabled, long Value) : ToggleType<long>(Enabled, Value);

public sealed record DoubleToggle(bool Enabled, double Value) : ToggleType<double>(Enabled, Value);

public sealed record StringToggle(bool Enabled, string Value) : ToggleType<string>(Enabled, Value);

public sealed record ObjectToggle(bool Enabled, Entity? Value) : ToggleType<Entity?>(Enabled, Value);

public sealed record AudioClipToggle(bool Enabled, SoundClip? Value) : ToggleType<SoundClip?>(Enabled, Value);
