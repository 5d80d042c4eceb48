using ContentTool.Svg;

namespace ContentTool.Art.Kit;

/// <summary>The kit's colours and the shared ways it draws shadows, lit fills and outlined strokes.</summary>
static class KitInk
{
    public const string Ink = "#22302C";
    public const string Ivory = "#FFFBF0";
    public const string Paper = "#EFE4CB";
    public const string Gold = "#F2B63D";
    public const string Jade = "#2C7C63";
    public const string JadeDeep = "#0F3D33";
    public const string Lacquer = "#B5372E";
    public const string Cinnabar = "#C23B2E";
    public const string Indigo = "#24508F";
    public const string Leaf = "#23794A";
    public const string Grey = "#9A9A92";
    public const string Silver = "#C9CED3";
    public const string Bronze = "#C07A3E";
    public const string Blossom = "#F3A5B8";

    /// <summary>A soft shadow under a rounded rectangle, as stacked faint copies that grow downwards.</summary>
    public static void Shadow(SvgDoc doc, double x, double y, double w, double h, double r, double opacity, double spread, double drop)
    {
        const int Steps = 6;
        var each = 1 - Math.Pow(1 - opacity, 1.0 / Steps);
        for (var i = Steps - 1; i >= 0; i--)
        {
            var g = spread * i / (Steps - 1);
            doc.Path(new PathData().RoundRect(x - g, y - g + drop, w + 2 * g, h + 2 * g, r + g), "#000000", each);
        }
    }

    /// <summary>A fill lit from the top left: lighter there, darker towards the bottom right.</summary>
    public static string Lit(SvgDoc doc, string colour, double x, double y, double w, double h, double light = 0.28, double dark = 0.18) =>
        doc.Linear(x, y, x + w * 0.35, y + h, new Stop(0, Colour.Lighter(colour, light)), new Stop(1, Colour.Darker(colour, dark)));

    /// <summary>A shape with a dark ink outline and a lit fill, the icons' sticker style that reads at small sizes.</summary>
    public static void Solid(SvgDoc doc, PathData d, string colour, double outline = 3.2)
    {
        doc.Outlined(d, Lit(doc, colour, 4, 4, 56, 56), Edge(colour), outline);
    }

    /// <summary>A thick stroke with a dark edge, for arrows and marks.</summary>
    public static void Line(SvgDoc doc, PathData d, string colour, double width)
    {
        doc.Stroke(d, Edge(colour), width + 4.4);
        doc.Stroke(d, colour, width);
    }

    /// <summary>The outline of a shape: its own colour much darker, or ink for pale colours that would go grey.</summary>
    public static string Edge(string colour) => Colour.Luminance(colour) > 0.6 ? Ink : Colour.Darker(colour, 0.55);

    /// <summary>A soft white gleam at the top left of a round shape.</summary>
    public static void Gleam(SvgDoc doc, double cx, double cy, double r, double opacity = 0.55) =>
        doc.Path(new PathData().Ellipse(cx, cy, r, r * 0.6), doc.Radial(cx, cy, r, [new Stop(0, "#FFFFFF", 1), new Stop(1, "#FFFFFF", 0)], 0.6), opacity);
}
