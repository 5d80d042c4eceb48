using ContentTool.Svg;
using static ContentTool.Art.Tiles.TileGeometry;

namespace ContentTool.Art.Tiles;

/// <summary>The outlines a tile is built from: its face, and the face swept along the thickness.</summary>
static class TileShapes
{
    public static PathData Face(double inset = 0) =>
        new PathData().RoundRect(FaceX + inset, FaceY + inset, FaceW - 2 * inset, FaceH - 2 * inset, Math.Max(1, Corner - inset * 0.7));

    /// <summary>The hull of the face and the face moved by <paramref name="share"/> of the thickness.</summary>
    public static PathData Sweep(double share, double dx = 0, double dy = 0, double grow = 0) =>
        Hull(FaceX - grow + dx, FaceY - grow + dy, FaceW + 2 * grow, FaceH + 2 * grow, Corner + grow, DepthX * share, DepthY * share);

    /// <summary>The convex hull of a rounded rectangle and its copy moved by (vx, vy), both positive (down right).</summary>
    public static PathData Hull(double x, double y, double w, double h, double r, double vx, double vy)
    {
        var len = Math.Sqrt(vx * vx + vy * vy);
        if (len < 1e-6)
            return new PathData().RoundRect(x, y, w, h, r);
        var nx = vy / len;
        var ny = -vx / len;
        var tr = (X: x + w - r, Y: y + r);
        var bl = (X: x + r, Y: y + h - r);
        var p1 = (X: tr.X + r * nx, Y: tr.Y + r * ny);
        var p2 = (X: bl.X - r * nx, Y: bl.Y - r * ny);
        return new PathData()
            .M(x, y + r).A(r, r, 0, false, true, x + r, y)
            .L(x + w - r, y).A(r, r, 0, false, true, p1.X, p1.Y)
            .L(p1.X + vx, p1.Y + vy).A(r, r, 0, false, true, x + w + vx, y + r + vy)
            .L(x + w + vx, y + h - r + vy).A(r, r, 0, false, true, x + w - r + vx, y + h + vy)
            .L(x + r + vx, y + h + vy).A(r, r, 0, false, true, p2.X + vx, p2.Y + vy)
            .L(p2.X, p2.Y).A(r, r, 0, false, true, x, y + h - r)
            .Z();
    }
}
