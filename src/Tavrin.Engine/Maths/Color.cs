/*
 * Keeps a colour as four floats and passes them through a Vector4, so that parsing, blending and
 * tinting treat alpha just like the other channels.
 */
using System.Globalization;

namespace Tavrin.Engine;

/// <summary>An sRGB colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color(Vector4 channels) : this(channels.X, channels.Y, channels.Z, channels.W)
    {
    }

    public Vector4 Channels => new(R, G, B, A);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Parse(string hex)
    {
        // Six digits are padded with "ff", so a colour without alpha is opaque: "#336699" is read
        // as 0x336699ff, whose top byte 0x33 is 51, giving a red of 51 / 255 = 0.2.
        if (hex is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.AllowHexSpecifier, null, out var rgba))
            throw new FormatException($"'{hex}' is not a colour of the form #rrggbb.");

        return new Color(new Vector4(rgba >> 24, (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba) / 255);
    }

    /// <summary>Not clamped: an easing may overshoot.</summary>
    public static Color Lerp(Color from, Color to, float amount) => new(Vector4.Lerp(from.Channels, to.Channels, amount));

    public static Color operator *(Color a, Color b) => new(a.Channels * b.Channels);
}
