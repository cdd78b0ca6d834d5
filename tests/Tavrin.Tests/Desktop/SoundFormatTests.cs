/*
 * Builds WAV files byte by byte and puts each through SoundClip.Load, which checks a sound by its
 * name, and Samples.Load, which loads it for the host. Both theories get their bytes from Wav and
 * pass them to CheckAndLoad, which writes them under the temporary data directory and compares the
 * two outcomes. The first theory varies the sample format, the second spoils the header of a
 * 16-bit mono file. No case states the outcome it expects, so a file that both refuse passes too.
 */
using Tavrin.Desktop;

namespace Tavrin.Tests;

/// <summary>The start-up check of a sound and the host's own loader, which must agree on every file.</summary>
public sealed class SoundFormatTests : IDisposable
{
    /// <summary>
    /// 4410 frames at 22050 a second last 0.2 s, the length that the first theory asks of a file
    /// that is accepted.
    /// </summary>
    private const int Rate = 22050, Frames = 4410, Pcm = 1;

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("clear-the-lot-sounds-");
    private readonly Harness engine;

    public SoundFormatTests() => engine = new Harness(directory => new HeadlessHost(directory) { DataDirectory = data.FullName });

    public void Dispose()
    {
        engine.Dispose();
        data.Delete(recursive: true);
    }

    [Theory]
    [InlineData("PCM", 1, 8, false, 1)]
    [InlineData("PCM", 1, 16, false, 2)]
    [InlineData("PCM", 1, 24, false, 1)]
    [InlineData("PCM", 1, 32, false, 2)]
    [InlineData("float", 3, 32, false, 2)]
    [InlineData("float", 3, 64, false, 1)]
    [InlineData("A-law", 6, 8, false, 1)]
    [InlineData("mu-law", 7, 8, false, 2)]
    [InlineData("PCM", 1, 16, true, 2)]
    [InlineData("PCM", 1, 24, true, 6)]
    [InlineData("float", 3, 32, true, 1)]
    [InlineData("float", 3, 64, true, 2)]
    [InlineData("mu-law", 7, 8, true, 1)]
    [InlineData("MP3", 0x55, 0, false, 2)]
    [InlineData("PCM", 1, 16, false, 1, 2)]
    [InlineData("PCM", 1, 24, false, 2, 2)]
    [InlineData("float", 3, 32, true, 2, 4)]
    [InlineData("mu-law", 7, 8, false, 2, 1)]
    public void The_check_accepts_exactly_what_the_host_loads_and_agrees_with_it_on_the_length(
        string samplesOf, int tag, int bits, bool isExtensible, int channels, int paddingOfFrame = 0)
    {
        var name = $"{samplesOf}-{bits}-{(isExtensible ? "extensible" : "plain")}-{channels}-{paddingOfFrame}";
        var seconds = CheckAndLoad(name, Wav(tag, bits, isExtensible, channels, paddingOfFrame));

        if (seconds != null) Assert.Equal(MathF.Round(Frames / (float)Rate, 4), seconds);
    }

    // The plain header: the RIFF size at 4, the format chunk at 12 and the data chunk at 36. The extensible format's own size
    // follows the plain format, at 36.
    [Theory]
    [InlineData("a RIFF size that ends before the data chunk", 28, null, null)]
    [InlineData("a RIFF size that ends inside the data chunk's header", 35, null, null)]
    [InlineData("a RIFF size of 0, which stands for any", 0, null, null)]
    [InlineData("a RIFF size far beyond the file", -2, null, null)]
    [InlineData("a format chunk too short before the whole one", null, "too short", null)]
    [InlineData("a stereo format chunk before the mono one", null, "stereo", null)]
    [InlineData("an extensible format that says it is too short to name its samples", null, null, 21)]
    [InlineData("an extensible format that says it is longer than it is", null, null, 100)]
    public void The_check_finds_the_chunks_that_the_host_finds_in_a_lying_header(
        string header, int? riffSize, string? firstFormat, int? extensionSize)
    {
        var wav = Wav(Pcm, 16, isExtensible: extensionSize != null, channels: 1, paddingOfFrame: 0);
        // Byte 36 comes after 12 bytes of RIFF header, 8 of chunk header and 16 of plain format.
        // Wav puts 22 there, so 21 is one byte short and 100 runs past the 40-byte chunk.
        if (extensionSize is { } extension) BitConverter.GetBytes((ushort)extension).CopyTo(wav, 36);
        if (firstFormat != null)
        {
            // 16-bit PCM at the same rate, in two channels or cut off after the tag and the channels.
            byte[] format = firstFormat == "stereo" ? [1, 0, 2, 0, 0x22, 0x56, 0, 0, 0x88, 0x58, 1, 0, 4, 0, 16, 0] : [1, 0, 1, 0];
            wav = [.. wav[..12], .. "fmt "u8, .. BitConverter.GetBytes(format.Length), .. format, .. wav[12..]];
            // The stereo chunk adds 24 bytes to 8864, so the RIFF size becomes 8888 - 8 = 8880.
            // This has to come before a case writes its own size below.
            BitConverter.GetBytes(wav.Length - 8).CopyTo(wav, 4);
        }

        // The size counts from byte 8: 28 ends at 36, where the data chunk starts, and 35 at 43,
        // inside its 8-byte header. Read as unsigned, -2 is 4294967294.
        if (riffSize is { } size) BitConverter.GetBytes(size).CopyTo(wav, 4);

        CheckAndLoad(header.Replace(' ', '-'), wav);
    }

    /// <summary>Asserts that the check and the host take or refuse the file alike, and agree on its length.</summary>
    /// <returns>The length in seconds, rounded, or null where both refuse the file.</returns>
    private float? CheckAndLoad(string name, byte[] wav)
    {
        var path = Path.Combine(data.CreateSubdirectory("sounds").FullName, $"{name}.wav");
        File.WriteAllBytes(path, wav);

        var refusal = Record.Exception(() => SoundClip.Load(name));
        // A refused name yields no clip, so one is made by hand, with a length of 0, to let the
        // host try the same file.
        var clip = refusal == null ? SoundClip.Load(name) : new SoundClip(name, path, 0);
        Samples? samples = null;
        var failure = Record.Exception(() => samples = Samples.Load(clip));
        using var loaded = samples;

        Assert.True((refusal == null) == (failure == null), $"The check: {refusal?.Message ?? "accepted"}; the host: {failure?.Message ?? "loaded"}");
        // Both have refused the file if nothing is loaded here. Otherwise the clip came from
        // SoundClip.Load, and its Length is the check's own.
        if (loaded == null) return null;

        var format = loaded.Format;
        // The low byte of an SDL sample format is its size in bits. The format as loaded counts
        // here, not the header's: 16-bit mono gives 8820 / (22050 * 1 * 16 / 8) = 0.2 s.
        var hostSeconds = loaded.Bytes / (float)(format.freq * format.channels * ((int)format.format & 0xFF) / 8);
        Assert.Equal(MathF.Round(clip.Length, 4), MathF.Round(hostSeconds, 4));
        return MathF.Round(clip.Length, 4);
    }

    /// <param name="paddingOfFrame">Bytes that the header adds to each frame, beyond those of its samples.</param>
    private static byte[] Wav(int tag, int bits, bool isExtensible, int channels, int paddingOfFrame)
    {
        // 24-bit stereo with 2 bytes of padding gives 2 * 24 / 8 + 2 = 8. The MP3 case states 0
        // bits, which count as 8 to keep the frame size above zero.
        var blockAlign = channels * Math.Max(bits, 8) / 8 + paddingOfFrame;
        using var stream = new MemoryStream();
        using var wav = new BinaryWriter(stream);
        var format = new MemoryStream();
        using (var fmt = new BinaryWriter(format, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            fmt.Write((ushort)(isExtensible ? 0xFFFE : tag));
            fmt.Write((ushort)channels);
            fmt.Write(Rate);
            fmt.Write(Rate * blockAlign);
            fmt.Write((ushort)blockAlign);
            fmt.Write((ushort)bits);
            if (isExtensible)
            {
                // The size of what follows in the chunk: 2 bytes of valid bits, 4 of speaker mask,
                // 2 of tag and 14 more.
                fmt.Write((ushort)22);
                fmt.Write((ushort)bits);
                fmt.Write(channels == 1 ? 4u : 3u);
                fmt.Write((ushort)tag);
                fmt.Write((byte[])[0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71]);
            }
        }

        // Silence in every format, which any pattern of bytes is not for float samples.
        var samples = new byte[Frames * blockAlign];

        wav.Write("RIFF"u8);
        // Everything after this field: "WAVE", two chunk headers of 8 bytes and their bodies.
        // Plain 16-bit mono gives 4 + 8 + 16 + 8 + 8820 = 8856.
        wav.Write(4 + 8 + (int)format.Length + 8 + samples.Length);
        wav.Write("WAVEfmt "u8);
        wav.Write((int)format.Length);
        wav.Write(format.ToArray());
        wav.Write("data"u8);
        wav.Write(samples.Length);
        wav.Write(samples);
        wav.Flush();
        return stream.ToArray();
    }
}
