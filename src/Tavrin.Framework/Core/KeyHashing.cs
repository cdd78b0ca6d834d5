namespace Tavrin;

public static class KeyHashing
{
    /// <summary>The hash of a save key or a registry name. Players' saves hold these values, so it must never change.</summary>
    public static int KeyHash(this string key)
    {
        Span<uint> lanes = [5381, 5381];
        for (var i = 0; i < key.Length && key[i] != 0; i++) lanes[i % 2] = (lanes[i % 2] * 33) ^ key[i];
        return (int)(lanes[0] + lanes[1] * 1566083941);
    }
}
