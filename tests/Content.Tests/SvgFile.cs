/*
 * Loads an SVG through Svg.Skia for the tests to measure and draw, and reads the pivot from the
 * file's text with a pattern.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Content.Tests;

/// <summary>An SVG file as the game reads it: drawn by Svg.Skia, with the pivot of its root.</summary>
sealed partial record SvgFile(SKPicture Picture, float Width, float Height, Vector2 Pivot, int Drawn)
{
    public static SvgFile Read(string path)
    {
        var svg = new Svg.Skia.SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"{path} does not parse");
        var head = File.ReadAllText(path);
        // Only the first 1024 characters are searched, so a data-pivot further down is ignored.
        head = head[..Math.Min(head.Length, 1024)];
        var m = PivotPattern().Match(head);
        // data-pivot="0.5, 1" gives (0.5, 1), whatever the machine's culture; without a match the
        // pivot is the centre.
        var pivot = m.Success
            ? new Vector2(float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture))
            : new Vector2(0.5f, 0.5f);
        return new SvgFile(picture, picture.CullRect.Width, picture.CullRect.Height, pivot, picture.ApproximateOperationCount);
    }

    [GeneratedRegex(@"data-pivot=""([-\d.]+)[ ,]+([-\d.]+)""")]
    private static partial Regex PivotPattern();
}
