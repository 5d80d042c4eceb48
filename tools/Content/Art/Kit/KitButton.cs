using ContentTool.Svg;
using static ContentTool.Art.Kit.KitInk;

namespace ContentTool.Art.Kit;

/// <summary>Draws the sliced buttons: a lit face on a darker lip with a soft shadow; pressed sinks onto the lip.</summary>
static class KitButton
{
    public const double Width = 176;
    public const double Height = 96;
    const double X = 8;
    const double Y = 6;
    const double FaceW = 160;
    const double FaceH = 74;
    const double Lip = 7;
    const double Radius = 22;

    public static SvgDoc Draw(string colour, bool pressed)
    {
        var doc = new SvgDoc(Width, Height) { Slice = (32, 36, 32, 32) };
        var sink = pressed ? Lip - 2.5 : 0;
        var face = pressed ? Colour.Darker(colour, 0.1) : colour;
        if (!pressed)
            Shadow(doc, X, Y + Lip, FaceW, FaceH, Radius, 0.34, 5, 3);
        else
            Shadow(doc, X, Y + Lip, FaceW, FaceH, Radius, 0.14, 1.5, 0.5);
        doc.Path(new PathData().RoundRect(X, Y + Lip, FaceW, FaceH, Radius), Colour.Darker(colour, 0.42));
        var fy = Y + sink;
        doc.Path(new PathData().RoundRect(X, fy, FaceW, FaceH, Radius), Lit(doc, face, X, fy, FaceW, FaceH, pressed ? 0.2 : 0.3, 0.14));
        // A thin line of light along the top edge and a faint inner rim, as the light falls from the top left.
        doc.Stroke(new PathData().RoundRect(X + 1, fy + 1, FaceW - 2, FaceH - 2, Radius - 1), "#FFFFFF", 1.6, pressed ? 0.18 : 0.38);
        doc.Stroke(new PathData().RoundRect(X + 0.6, fy + 0.6, FaceW - 1.2, FaceH - 1.2, Radius - 0.6), Colour.Darker(colour, 0.5), 1.2, 0.6);
        if (pressed)
        {
            // The face sits below the rim now, so the rim casts a faint shadow inside its top edge.
            var inset = doc.Linear(0, fy, 0, fy + 14, new Stop(0, "#000000", 0.32), new Stop(1, "#000000", 0));
            doc.Path(new PathData().RoundRect(X, fy, FaceW, 28, Radius), inset);
        }
        else
            doc.Path(new PathData().RoundRect(X + 14, fy + 4, FaceW - 28, 16, 8), doc.Linear(0, fy + 4, 0, fy + 20, new Stop(0, "#FFFFFF", 0.4), new Stop(1, "#FFFFFF", 0)));
        return doc;
    }

    public static SvgDoc Disabled()
    {
        var doc = new SvgDoc(Width, Height) { Slice = (32, 36, 32, 32) };
        const string grey = "#A7A9A2";
        Shadow(doc, X, Y + Lip, FaceW, FaceH, Radius, 0.18, 3, 2);
        doc.Path(new PathData().RoundRect(X, Y + Lip, FaceW, FaceH, Radius), Colour.Darker(grey, 0.3));
        doc.Path(new PathData().RoundRect(X, Y, FaceW, FaceH, Radius), Lit(doc, grey, X, Y, FaceW, FaceH, 0.15, 0.08));
        doc.Stroke(new PathData().RoundRect(X + 0.6, Y + 0.6, FaceW - 1.2, FaceH - 1.2, Radius - 0.6), Colour.Darker(grey, 0.35), 1.2, 0.6);
        return doc;
    }
}
