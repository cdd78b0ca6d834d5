using System.Reflection;
using SkiaSharp;

namespace Tavrin.Engine;

/// <summary>The game's one typeface, Inter Bold, taken out of the resource archive of the package that ships it.</summary>
internal static class Typeface
{
    private const string Package = "Avalonia.Fonts.Inter.dll";
    private const string Archive = "!AvaloniaResources";
    private const string FontFile = "/Assets/Inter-Bold.ttf";

    private static readonly Lazy<SKTypeface> bold = new(Load);

    // Unhinted, so that a text is equally wide at every window size.
    public static SKFont AtSize(float size) =>
        new(bold.Value, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };

    private static SKTypeface Load()
    {
        var assembly = Assembly.LoadFile(Path.Combine(AppContext.BaseDirectory, Package));
        using var reader = new BinaryReader(assembly.GetManifestResourceStream(Archive)!);
        var (indexLength, _, count) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());

        for (var i = 0; i < count; i++)
        {
            var (name, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (name != FontFile) continue;

            reader.BaseStream.Position = sizeof(int) + indexLength + offset;
            return SKTypeface.FromData(SKData.CreateCopy(reader.ReadBytes(size)));
        }

        throw new FileNotFoundException($"{Package} does not hold {FontFile}.");
    }
}
