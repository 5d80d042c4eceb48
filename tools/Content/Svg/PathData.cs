/*
 * Collects path commands in one StringBuilder; each command returns the same instance, so calls
 * chain and several shapes can share one path as subpaths. The shape methods are composed from the
 * lettered commands, which go through Op for formatting, while Z and Raw append text directly.
 * SvgDoc takes the text through ToString, and its Stroke and Outlined skip a path that is still
 * empty.
 */
using System.Text;

namespace ContentTool.Svg;

/// <summary>Builds the d attribute of an SVG path with rounded, invariant numbers.</summary>
sealed class PathData
{
    readonly StringBuilder _d = new();

    public bool IsEmpty => _d.Length == 0;

    public PathData M(double x, double y) => Op('M', x, y);

    public PathData L(double x, double y) => Op('L', x, y);

    public PathData Q(double cx, double cy, double x, double y) => Op('Q', cx, cy, x, y);

    public PathData C(double c1x, double c1y, double c2x, double c2y, double x, double y) => Op('C', c1x, c1y, c2x, c2y, x, y);

    /// <summary>An elliptical arc to (x, y).</summary>
    public PathData A(double rx, double ry, double rotation, bool large, bool sweep, double x, double y) =>
        Op('A', rx, ry, rotation, large ? 1 : 0, sweep ? 1 : 0, x, y);

    public PathData Z()
    {
        _d.Append('Z');
        return this;
    }

    /// <summary>A closed polygon through the points.</summary>
    public PathData Polygon(IEnumerable<(double X, double Y)> points)
    {
        var first = true;
        foreach (var (x, y) in points)
        {
            if (first)
                M(x, y);
            else
                L(x, y);
            first = false;
        }

        // Closing draws the last edge, so callers need not repeat the first point.
        return Z();
    }

    public PathData Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    /// <summary>
    /// Two half arcs, over the top and back underneath, because SVG draws nothing for an arc that
    /// ends where it starts.
    /// </summary>
    public PathData Ellipse(double cx, double cy, double rx, double ry) =>
        M(cx - rx, cy).A(rx, ry, 0, true, true, cx + rx, cy).A(rx, ry, 0, true, true, cx - rx, cy).Z();

    public PathData Rect(double x, double y, double w, double h) => M(x, y).L(x + w, y).L(x + w, y + h).L(x, y + h).Z();

    public PathData RoundRect(double x, double y, double w, double h, double r)
    {
        // Keeps opposite corners from overlapping: a 10 by 4 box with r 5 gets r 2, leaving its
        // short sides fully round.
        r = Math.Min(r, Math.Min(w, h) / 2);
        return M(x + r, y).L(x + w - r, y).A(r, r, 0, false, true, x + w, y + r)
            .L(x + w, y + h - r).A(r, r, 0, false, true, x + w - r, y + h)
            .L(x + r, y + h).A(r, r, 0, false, true, x, y + h - r)
            .L(x, y + r).A(r, r, 0, false, true, x + r, y).Z();
    }

    /// <summary>Adds path data written elsewhere, such as glyph outlines.</summary>
    public PathData Raw(string d)
    {
        _d.Append(d);
        return this;
    }

    /// <summary>
    /// Upper-case letters make coordinates absolute; Num.F rounds each, so 2.346 becomes 2.35.
    /// </summary>
    PathData Op(char op, params double[] values)
    {
        _d.Append(op);
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0 && values[i] >= 0)
                _d.Append(' ');
            _d.Append(Num.F(values[i]));
        }

        return this;
    }

    public override string ToString() => _d.ToString();
}
