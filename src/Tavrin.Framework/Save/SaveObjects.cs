using System.Text.Json.Serialization;

namespace Tavrin;

/// <summary>
/// A piece of the player's state. Its public fields and settable properties, and any member marked <c>[JsonInclude]</c>, are
/// stored under their own names. What the stored text lacks keeps the value that the constructor gave it.
/// </summary>
public interface ISaveObject
{
    /// <summary>Called on the main thread, just before the object's text is taken.</summary>
    void Flush() { }
}

/// <summary>A save object that holds one value.</summary>
public abstract class SimpleSave<T> : ISaveObject
{
    [JsonPropertyName("value")]
    public T? Value { get; set; }
}

public sealed class SimpleBoolSave : SimpleSave<bool>;

public sealed class SimpleFloatSave : SimpleSave<float>;

public sealed class SimpleIntSave : SimpleSave<int>;

public sealed class SimpleLongSave : SimpleSave<long>;

public sealed class SimpleStringSave : SimpleSave<string>;
