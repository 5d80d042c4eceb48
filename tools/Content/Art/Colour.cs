/*
 * Takes colour text apart into channels of 0 to 255, reckons with them as doubles and writes them
 * back as upper-case hex.
 */
using System.Globalization;

namespace ContentTool.Art;

/// <summary>Mixes colours written as #RRGGBB, for the lighter and darker tones of a palette's inks.</summary>
static class Colour
{
    /// <summary>
    /// Gives a at t = 0 and b at t = 1. Black and white at 0.25 make 63.75 per channel, rounded to
    /// 64, so "#404040".
    /// </summary>
    public static string Mix(string a, string b, double t)
    {
        var (ar, ag, ab) = Parse(a);
        var (br, bg, bb) = Parse(b);
        return Format(ar + (br - ar) * t, ag + (bg - ag) * t, ab + (bb - ab) * t);
    }

    public static string Darker(string c, double t) => Mix(c, "#000000", t);

    public static string Lighter(string c, double t) => Mix(c, "#FFFFFF", t);

    /// <summary>Relative luminance, 0 to 1, as used for contrast ratios.</summary>
    public static double Luminance(string c)
    {
        var (r, g, b) = Parse(c);
        // Undoes the sRGB curve, as the weights below hold only for linear light.
        static double Lin(double v)
        {
            v /= 255;
            return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }

        return 0.2126 * Lin(r) + 0.7152 * Lin(g) + 0.0722 * Lin(b);
    }

    static (double R, double G, double B) Parse(string c)
    {
        if (c.Length != 7 || c[0] != '#')
            throw new FormatException($"Colour '{c}' is not #RRGGBB.");
        var v = int.Parse(c.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // "#1C5E4B" gives 28, 94 and 75.
        return ((v >> 16) & 0xFF, (v >> 8) & 0xFF, v & 0xFF);
    }

    static string Format(double r, double g, double b) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Clamp(r):X2}{Clamp(g):X2}{Clamp(b):X2}");

    /// <summary>
    /// Halves round to the even number, so 62.5 becomes 62.
    /// </summary>
    static int Clamp(double v) => (int)Math.Round(Math.Clamp(v, 0, 255));
}
