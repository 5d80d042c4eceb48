using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>
/// Draws the body of a tile: a soft shadow on what lies beneath, the coloured back and the face material as
/// thickness to the right and below, and the bevelled front on which the face art sits.
/// </summary>
static class TileBody
{
    public static SvgDoc Draw(TilePalette p)
    {
        var doc = Canvas();
        DrawInto(doc, p);
        return doc;
    }

    /// <summary>Draws the body into another picture, in tile coordinates (wrap it in a group to place it).</summary>
    public static void DrawInto(SvgDoc doc, TilePalette p)
    {
        DrawShadow(doc, p.ShadowOpacity);

        doc.Path(TileShapes.Sweep(1), doc.Linear(FaceX + FaceW + DepthX, FaceY, FaceX, FaceY + FaceH + DepthY,
            new Stop(0, p.BackLight), new Stop(1, p.BackDark)));
        doc.Stroke(TileShapes.Sweep(1), p.Edge, 0.8, 0.55);
        // A lit seam where the back meets the face material.
        doc.Path(TileShapes.Sweep(FaceShare + 0.08), p.BackLight, 0.55);
        doc.Path(TileShapes.Sweep(FaceShare), doc.Linear(FaceX + FaceW, FaceY, FaceX, FaceY + FaceH,
            new Stop(0, p.SideFace), new Stop(1, p.SideFaceDark)));

        doc.Path(TileShapes.Face(), doc.Linear(FaceX, FaceY, FaceX + FaceW * 0.7, FaceY + FaceH,
            new Stop(0, p.FaceLight), new Stop(0.55, p.PlateDark), new Stop(1, p.FaceDark)));
        var plate = TileShapes.Face(Bevel);
        doc.Path(plate, doc.Linear(FaceX, FaceY, FaceX + FaceW * 0.5, FaceY + FaceH,
            new Stop(0, p.PlateLight), new Stop(1, p.PlateDark)));
        // A soft sheen where the light falls on the polished plate.
        var sheen = Inks.IsDark(p) ? 0.16 : 0.6;
        doc.Path(plate, doc.Radial(FaceX + 20, FaceY + 16, 78,
            [new Stop(0, "#FFFFFF", sheen), new Stop(0.55, "#FFFFFF", sheen * 0.25), new Stop(1, "#FFFFFF", 0)], squash: 1.25));
        // Light from the top left: a bright lip above and left of the plate, a dark one below and right.
        doc.Stroke(plate, doc.Linear(FaceX, FaceY, FaceX + FaceW, FaceY + FaceH,
            new Stop(0, "#000000", 0), new Stop(0.55, "#000000", 0), new Stop(1, "#000000", 0.22)), 1.1);
        doc.Stroke(TileShapes.Face(0.8), doc.Linear(FaceX, FaceY, FaceX + FaceW, FaceY + FaceH,
            new Stop(0, "#FFFFFF", 0.9), new Stop(0.45, "#FFFFFF", 0.15), new Stop(1, "#FFFFFF", 0)), 1.2);

        if (p.InlayOpacity > 0)
            doc.Stroke(TileShapes.Face(Bevel + 2.6), p.Inlay, 0.9, p.InlayOpacity);
        if (p.Blossom)
            Motifs.Blossom(doc, FaceX + Bevel + 9, FaceY + FaceH - Bevel - 9, 7.5, p.Inlay, p.PlateLight, 0.55);
    }

    /// <summary>The tile's silhouette in white, without shadow, for colour overlays over the body.</summary>
    public static SvgDoc Mask()
    {
        var doc = Canvas();
        doc.Path(TileShapes.Sweep(1), "#FFFFFF");
        return doc;
    }

    public static SvgDoc Canvas() => new(Width, Height) { Pivot = TileGeometry.Pivot };

    /// <summary>A soft shadow drawn as stacked, growing, faint copies, since filters are costly to raster.</summary>
    static void DrawShadow(SvgDoc doc, double opacity)
    {
        const int Steps = 6;
        var each = 1 - Math.Pow(1 - opacity, 1.0 / Steps);
        for (var i = Steps - 1; i >= 0; i--)
            doc.Path(TileShapes.Sweep(1, 2.6, 4, -1 + i * 1.15), "#000000", each);
    }
}
