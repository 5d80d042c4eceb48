using System.Security;
using System.Text;

namespace ContentTool.Svg;

/// <summary>
/// The text of one SVG file in reference pixels: a root with the sprite's pivot and slice, shared definitions, and
/// elements in drawing order. Ids are numbered in order of use, so the same drawing gives the same bytes.
/// </summary>
sealed class SvgDoc(double width, double height)
{
    readonly StringBuilder _defs = new();
    readonly StringBuilder _body = new();
    int _ids;
    int _depth = 1;

    public double Width { get; } = width;

    public double Height { get; } = height;

    /// <summary>The point that sits at the object's origin, 0 to 1 from the bottom left.</summary>
    public (double X, double Y)? Pivot { get; set; }

    /// <summary>Nine-slice insets: left, bottom, right, top, in reference pixels.</summary>
    public (double Left, double Bottom, double Right, double Top)? Slice { get; set; }

    public string NewId(string prefix) => prefix + (++_ids).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A linear gradient in user space; returns the paint reference.</summary>
    public string Linear(double x1, double y1, double x2, double y2, params Stop[] stops)
    {
        var id = NewId("g");
        _defs.Append($"<linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"{Num.F(x1)}\" y1=\"{Num.F(y1)}\" x2=\"{Num.F(x2)}\" y2=\"{Num.F(y2)}\">");
        AppendStops(stops);
        _defs.Append("</linearGradient>\n");
        return $"url(#{id})";
    }

    /// <summary>A radial gradient in user space, optionally stretched vertically by <paramref name="squash"/>.</summary>
    public string Radial(double cx, double cy, double r, Stop[] stops, double squash = 1)
    {
        var id = NewId("g");
        var transform = squash == 1 ? "" : $" gradientTransform=\"translate({Num.F(cx)} {Num.F(cy)}) scale(1 {Num.F(squash)}) translate({Num.F(-cx)} {Num.F(-cy)})\"";
        _defs.Append($"<radialGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" cx=\"{Num.F(cx)}\" cy=\"{Num.F(cy)}\" r=\"{Num.F(r)}\"{transform}>");
        AppendStops(stops);
        _defs.Append("</radialGradient>\n");
        return $"url(#{id})";
    }

    /// <summary>A clip path made of path data; returns the reference for clip-path.</summary>
    public string Clip(PathData d)
    {
        var id = NewId("c");
        _defs.Append($"<clipPath id=\"{id}\"><path d=\"{d}\"/></clipPath>\n");
        return $"url(#{id})";
    }

    public void Path(PathData d, string fill, double opacity = 1) => Path(d.ToString(), fill, opacity);

    public void Path(string d, string fill, double opacity = 1)
    {
        if (d.Length == 0)
            return;
        Line($"<path d=\"{d}\" fill=\"{fill}\"{Opacity(opacity)}/>");
    }

    /// <summary>A stroked path without fill.</summary>
    public void Stroke(PathData d, string color, double width, double opacity = 1, bool round = true)
    {
        if (d.IsEmpty)
            return;
        var caps = round ? " stroke-linecap=\"round\" stroke-linejoin=\"round\"" : "";
        Line($"<path d=\"{d}\" fill=\"none\" stroke=\"{color}\" stroke-width=\"{Num.F(width)}\"{caps}{Opacity(opacity)}/>");
    }

    /// <summary>A filled outline thickened by a stroke of the same colour, for type that must hold at small sizes.</summary>
    public void Bold(string d, string color, double stroke, double opacity = 1)
    {
        if (d.Length == 0)
            return;
        Line($"<path d=\"{d}\" fill=\"{color}\" stroke=\"{color}\" stroke-width=\"{Num.F(stroke)}\" stroke-linejoin=\"round\"{Opacity(opacity)}/>");
    }

    /// <summary>A filled path with an outline of another colour.</summary>
    public void Outlined(PathData d, string fill, string stroke, double width, double opacity = 1)
    {
        if (d.IsEmpty)
            return;
        Line($"<path d=\"{d}\" fill=\"{fill}\" stroke=\"{stroke}\" stroke-width=\"{Num.F(width)}\" stroke-linejoin=\"round\"{Opacity(opacity)}/>");
    }

    /// <summary>Draws the inner elements as one group with a transform, an opacity or a clip.</summary>
    public void Group(Action inner, string? transform = null, double opacity = 1, string? clip = null)
    {
        var attrs = new StringBuilder();
        if (transform is not null)
            attrs.Append($" transform=\"{transform}\"");
        if (clip is not null)
            attrs.Append($" clip-path=\"{clip}\"");
        attrs.Append(Opacity(opacity));
        Line($"<g{attrs}>");
        _depth++;
        inner();
        _depth--;
        Line("</g>");
    }

    /// <summary>Places a copy of another drawing, given as element text, with a transform.</summary>
    public void Raw(string element) => Line(element);

    /// <summary>A comment naming what follows, for a reader of the file.</summary>
    public void Note(string text) => Line($"<!-- {SecurityElement.Escape(text)} -->");

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append("<svg xmlns=\"http://www.w3.org/2000/svg\" version=\"1.1\"");
        sb.Append($" width=\"{Num.F(Width)}\" height=\"{Num.F(Height)}\" viewBox=\"0 0 {Num.F(Width)} {Num.F(Height)}\"");
        if (Pivot is { } p)
            sb.Append($" data-pivot=\"{Num.F(p.X, 4)} {Num.F(p.Y, 4)}\"");
        if (Slice is { } s)
            sb.Append($" data-slice=\"{Num.F(s.Left)} {Num.F(s.Bottom)} {Num.F(s.Right)} {Num.F(s.Top)}\"");
        sb.Append(">\n");
        if (_defs.Length > 0)
            sb.Append("<defs>\n").Append(_defs).Append("</defs>\n");
        sb.Append(_body);
        sb.Append("</svg>\n");
        return sb.ToString();
    }

    void AppendStops(Stop[] stops)
    {
        foreach (var s in stops)
        {
            var op = s.Opacity < 1 ? $" stop-opacity=\"{Num.F(s.Opacity)}\"" : "";
            _defs.Append($"<stop offset=\"{Num.F(s.Offset)}\" stop-color=\"{s.Color}\"{op}/>");
        }
    }

    static string Opacity(double opacity) => opacity < 1 ? $" opacity=\"{Num.F(opacity)}\"" : "";

    void Line(string text) => _body.Append(' ', _depth).Append(text).Append('\n');
}
