/*
 * Defines an immutable float colour with conversions from bytes and hex text, component-wise
 * blending, and a conversion to Skia's byte colour. Arithmetic leaves channels unclamped; ToSk
 * brings them into byte range.
 */
using SkiaSharp;

namespace Engine;

/// <summary>A colour with float channels from 0 to 1, as tints and tweens use it.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 8-bit channels, as colours are usually written down.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA"; null when the text is no colour.</summary>
    public static Color? TryParseHex(string text)
    {
        var s = text.StartsWith('#') ? text[1..] : text;
        // Doubles each digit: "F80" becomes "FF8800".
        if (s.Length == 3)
            s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
        if (s.Length != 6 && s.Length != 8)
            return null;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out var v))
            return null;
        // Six digits carry no alpha, so they move up a byte and an opaque one is added: FF8800
        // becomes FF8800FF.
        if (s.Length == 6)
            v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Hex(string text) => TryParseHex(text) ?? throw new FormatException($"Not a colour: {text}");

    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>
    /// t is not clamped: from 0 to 1, a t of 1.5 gives 1.5.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public SKColor ToSk() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5, then 128, while 1.2 gives 306 and is cut to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
