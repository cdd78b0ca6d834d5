namespace Tavrin.Engine;

/// <summary>A data file is missing or malformed. The engine lets it through every callback, so that the program stops.</summary>
public sealed class DataException(string file, string field, string reason) : Exception($"data/{file}: {field}: {reason}")
{
    public static void ThrowIf(bool isBad, string file, string field, string reason)
    {
        if (isBad) throw new DataException(file, field, reason);
    }
}
