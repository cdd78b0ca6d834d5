namespace Tavrin.Engine;

/// <summary>
/// A WAV file under data/sounds, of PCM, 32-bit float, A-law or mu-law samples in up to 8 channels, in the plain or the
/// extensible format. The host reads the samples; the engine checks that the host can, and needs only the length.
/// </summary>
public sealed record SoundClip(string Name, string Path, float Length)
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort ALaw = 6;
    private const ushort MuLaw = 7;
    private const ushort Extensible = 0xFFFE;

    // The extensible format names its samples by a GUID whose first two bytes are the plain format's tag. The host reads it
    // only where the size of the extension, after the plain format, says that it holds the GUID.
    private const int ExtensionBytes = 22;
    private static readonly byte[] GuidTail =
        [0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71];

    public static SoundClip Load(string name) => DataFile.Shared($"sounds/{name}.wav", file =>
    {
        var (format, samples) = DataFile.ReadPart(file, ChunksOf);
        DataException.ThrowIf(format.Length < 16 || samples < 0, file, "header", "It is not a whole WAV file.");

        var (tag, channels) = (Word(format), Word(format[2..]));
        var (rate, bits) = (BitConverter.ToInt32(format[4..]), Word(format[14..]));
        var namesSamples = format.Length >= 40 && Word(format[16..]) >= ExtensionBytes
            && format.AsSpan(26, 14).SequenceEqual(GuidTail);
        if (tag == Extensible && namesSamples) tag = Word(format[24..]);
        var isReadable = (tag, bits) is (Pcm, 8 or 16 or 24 or 32) or (Float, 32) or (ALaw or MuLaw, 8);
        DataException.ThrowIf(!isReadable, file, "format",
            $"Its samples are of format {tag} with {bits} bits, not PCM, 32-bit float, A-law or mu-law.");
        DataException.ThrowIf(channels is < 1 or > 8 || rate is < 8000 or > 192_000, file, "format",
            $"It has {channels} channels at {rate} Hz; 1 to 8 channels at 8000 to 192000 Hz will play.");

        // The host reads a frame of another size wrongly, or not at all, and only when the sound first plays.
        var (frameBytes, blockAlign) = (channels * bits / 8, Word(format[12..]));
        DataException.ThrowIf(blockAlign != frameBytes, file, "format",
            $"Its frames take {blockAlign} bytes, where {channels} channels of {bits} bits take {frameBytes}.");
        return new SoundClip(name, DataFile.PathOf(file), (float)samples / (rate * frameBytes));
    });

    /// <summary>
    /// Reads the chunks' headers and the format alone, and never the samples, which the host reads for itself. It finds them
    /// as the host does: the first format chunk counts, and only chunks that begin within the size that the RIFF header gives,
    /// unless that is 0.
    /// </summary>
    /// <returns>The format chunk, empty if there is none, and the size of the samples, -1 if they are missing.</returns>
    private static (byte[] Format, int Samples) ChunksOf(FileStream wav)
    {
        var (length, header) = (wav.Length, new byte[12]);
        if (wav.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12 || !header.AsSpan().StartsWith("RIFF"u8)
            || !header.AsSpan(8).StartsWith("WAVE"u8)) return ([], -1);

        var riffSize = BitConverter.ToUInt32(header, 4);
        var riffEnd = riffSize == 0 ? length : 8L + riffSize;
        byte[]? format = null;
        for (var start = 12L; start < riffEnd && length - start >= 8;)
        {
            wav.Position = start;
            wav.ReadExactly(header, 0, 8);
            var size = BitConverter.ToInt32(header, 4);
            if (size < 0 || size > length - start - 8) break;

            if (header.AsSpan().StartsWith("data"u8)) return (format ?? [], size);
            if (header.AsSpan().StartsWith("fmt "u8) && format == null) wav.ReadExactly(format = new byte[size]);
            start = Math.Min(length, start + 8 + size + size % 2);
        }

        return (format ?? [], -1);
    }

    private static ushort Word(ReadOnlySpan<byte> bytes) => BitConverter.ToUInt16(bytes);
}
