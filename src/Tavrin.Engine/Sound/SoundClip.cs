namespace Tavrin.Engine;

/// <summary>A WAV file under data/sounds. The host reads the samples; the engine only needs the length.</summary>
public sealed record SoundClip(string Name, string Path, float Length)
{
    public static SoundClip Load(string name) => DataFile.Shared($"sounds/{name}.wav", file =>
    {
        var length = LengthOf(DataFile.ReadBytes(file));
        DataException.ThrowIf(!float.IsFinite(length), file, "header", "It is not a whole WAV file.");
        return new SoundClip(name, DataFile.PathOf(file), length);
    });

    private static float LengthOf(ReadOnlySpan<byte> wav)
    {
        if (!wav.StartsWith("RIFF"u8) || wav.Length < 12) return float.NaN;

        var bytesPerSecond = 0;
        for (var chunk = wav[12..]; chunk.Length >= 8;)
        {
            var size = BitConverter.ToInt32(chunk[4..]);
            if (size < 0 || size > chunk.Length - 8) break;

            if (chunk.StartsWith("data"u8)) return (float)size / bytesPerSecond;
            if (chunk.StartsWith("fmt "u8) && size >= 16) bytesPerSecond = BitConverter.ToInt32(chunk[16..]);
            chunk = chunk[Math.Min(chunk.Length, 8 + size + size % 2)..];
        }

        return float.NaN;
    }
}
