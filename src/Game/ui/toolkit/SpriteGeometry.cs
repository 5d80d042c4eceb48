using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// The sliced sprite's geometry: nine parts of one picture, corners at a fixed size, and edges and centre either
/// stretched or, in the tiled form, repeated as tiles so that a patterned frame keeps its pattern at any size.
/// </summary>
public static class SpriteGeometry
{
    const int CornersPerCell = 4;
    const int IndicesPerCell = 6;

    /// <summary>The vertices and indices that the tiled geometry needs: four and six for each cell.</summary>
    public static void GetTileSlicedSpriteGeomDesc(out int numVertices, out int numIndices, ToolkitSpriteDefinition spriteDef, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        var cells = CellCount(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        numVertices = CornersPerCell * cells;
        numIndices = IndicesPerCell * cells;
    }

    /// <summary>Fills the tiled geometry's positions and texture coordinates from the first vertex on, and its bounds.</summary>
    public static void SetTileSlicedSpriteGeom(
        Vector3[] pos,
        Vector2[] uv,
        out Vector3 boundsCenter,
        out Vector3 boundsExtents,
        ToolkitSpriteDefinition spriteDef,
        Vector3 scale,
        Vector2 dimensions,
        Vector2 borderBottomLeft,
        Vector2 borderTopRight,
        SpriteAnchor anchor,
        float colliderOffsetZ,
        float colliderExtentZ,
        bool isFit)
    {
        ArgumentNullException.ThrowIfNull(spriteDef);
        var m = Measure(spriteDef, dimensions, borderBottomLeft, borderTopRight, isFit);
        var w = isFit ? m.Lw + m.Rw + m.Nx * (m.W - m.Lw - m.Rw) : dimensions.X * spriteDef.TexelSize.X;
        var h = isFit ? m.Bw + m.Tw + m.Ny * (m.H - m.Bw - m.Tw) : dimensions.Y * spriteDef.TexelSize.Y;
        var (ox, oy) = AnchorOffset(anchor, w, h);
        boundsCenter = new Vector3(scale.X * (w / 2 + ox), scale.Y * (h / 2 + oy), colliderOffsetZ);
        boundsExtents = new Vector3(scale.X * w / 2, scale.Y * h / 2, colliderExtentZ);

        var a = Mathx.Clamp01(m.Lw / m.W);
        var b = Mathx.Clamp01((m.W - m.Rw) / m.W);
        var c = Mathx.Clamp01(m.Bw / m.H);
        var d = Mathx.Clamp01((m.H - m.Tw) / m.H);
        var rotated = spriteDef.Rotated;
        var v = 0;
        void Region(float x0, float x1, float y0, float y1, float u0, float u1, float t0, float t1, float countX, float countY) =>
            v = FillTileSlicedSpriteRect(v, pos, Rect.MinMax(ox + x0, oy + y0, ox + x1, oy + y1), new Vector2(countX, countY), scale, uv, TextureRect(spriteDef, u0, u1, t0, t1), rotated);

        Region(0, m.Lw, 0, m.Bw, 0, a, 0, c, 1, 1);
        Region(w - m.Rw, w, 0, m.Bw, b, 1, 0, c, 1, 1);
        Region(0, m.Lw, h - m.Tw, h, 0, a, d, 1, 1, 1);
        Region(w - m.Rw, w, h - m.Tw, h, b, 1, d, 1, 1, 1);
        Region(m.Lw, w - m.Rw, 0, m.Bw, a, b, 0, c, m.Nx, 1);
        Region(m.Lw, w - m.Rw, h - m.Tw, h, a, b, d, 1, m.Nx, 1);
        Region(0, m.Lw, m.Bw, h - m.Tw, 0, a, c, d, 1, m.Ny);
        Region(w - m.Rw, w, m.Bw, h - m.Tw, b, 1, c, d, 1, m.Ny);
        Region(m.Lw, w - m.Rw, m.Bw, h - m.Tw, a, b, c, d, m.Nx, m.Ny);
    }

    /// <summary>For each cell in vertex order, the definition's own quad indices moved onto that cell's corners.</summary>
    public static void SetTileSlicedSpriteIndices(int[] indices, int offset, int vStart, ToolkitSpriteDefinition spriteDef, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        ArgumentNullException.ThrowIfNull(indices);
        ArgumentNullException.ThrowIfNull(spriteDef);
        var cells = CellCount(spriteDef, dimensions, borderBottomLeft, borderTopRight);
        var own = spriteDef.Indices;
        for (var k = 0; k < cells; k++)
        {
            for (var i = 0; i < IndicesPerCell; i++)
                indices[offset + IndicesPerCell * k + i] = own[i] + vStart + CornersPerCell * k;
        }
    }

    /// <summary>
    /// Divides a region evenly into the (possibly fractional) counts of cells; the last column and row are the
    /// shorter ones and show only their part of a tile. Gives the next free vertex.
    /// </summary>
    public static int FillTileSlicedSpriteRect(int vertex, Vector3[] pos, Rect rect, Vector2 counts, Vector3 scale, Vector2[] uv, Rect uvRect, bool rotated)
    {
        ArgumentNullException.ThrowIfNull(pos);
        var rows = Whole(counts.Y);
        var columns = Whole(counts.X);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var left = Mathx.Clamp01(j / counts.X);
                var right = Mathx.Clamp01((j + 1) / counts.X);
                var bottom = Mathx.Clamp01(i / counts.Y);
                var top = Mathx.Clamp01((i + 1) / counts.Y);
                pos[vertex] = Scaled(rect, left, bottom, scale);
                pos[vertex + 1] = Scaled(rect, right, bottom, scale);
                pos[vertex + 2] = Scaled(rect, left, top, scale);
                pos[vertex + 3] = Scaled(rect, right, top, scale);
                DrawTileSlicedSpriteUv(vertex, uv, uvRect, new Vector2(counts.X - j, counts.Y - i), rotated);
                vertex += CornersPerCell;
            }
        }

        return vertex;
    }

    /// <summary>The texture coordinates of one cell that shows the given fraction of its tile.</summary>
    public static void DrawTileSlicedSpriteUv(int vertex, Vector2[] uv, Rect uvRect, Vector2 fraction, bool rotated)
    {
        ArgumentNullException.ThrowIfNull(uv);
        var fx = Mathx.Clamp01(fraction.X);
        var fy = Mathx.Clamp01(fraction.Y);
        float umin = uvRect.XMin, vmin = uvRect.YMin, du = uvRect.Width, dv = uvRect.Height;
        uv[vertex] = new Vector2(umin, vmin);
        if (!rotated)
        {
            uv[vertex + 1] = new Vector2(umin + fx * du, vmin);
            uv[vertex + 2] = new Vector2(umin, vmin + fy * dv);
            uv[vertex + 3] = new Vector2(umin + fx * du, vmin + fy * dv);
        }
        else
        {
            uv[vertex + 1] = new Vector2(umin, vmin + fx * dv);
            uv[vertex + 2] = new Vector2(umin + fy * du, vmin);
            uv[vertex + 3] = new Vector2(umin + fy * du, vmin + fx * dv);
        }
    }

    /// <summary>
    /// The stretched geometry: a four by four grid of corners whose middle rows and columns stretch to the size,
    /// 16 vertices and 9 quads in the tiled form's corner order.
    /// </summary>
    public static Mesh SlicedMesh(ToolkitSpriteDefinition spriteDef, Vector3 scale, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight, SpriteAnchor anchor, Color color)
    {
        ArgumentNullException.ThrowIfNull(spriteDef);
        var m = Measure(spriteDef, dimensions, borderBottomLeft, borderTopRight, isFit: false);
        var w = dimensions.X * spriteDef.TexelSize.X;
        var h = dimensions.Y * spriteDef.TexelSize.Y;
        var (ox, oy) = AnchorOffset(anchor, w, h);
        float[] xs = [0, m.Lw, w - m.Rw, w];
        float[] ys = [0, m.Bw, h - m.Tw, h];
        float[] fu = [0, Mathx.Clamp01(m.Lw / m.W), Mathx.Clamp01((m.W - m.Rw) / m.W), 1];
        float[] fv = [0, Mathx.Clamp01(m.Bw / m.H), Mathx.Clamp01((m.H - m.Tw) / m.H), 1];
        var points = new Vector2[16];
        var uvs = new Vector2[16];
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                points[4 * row + col] = new Vector2(scale.X * (ox + xs[col]), scale.Y * (oy + ys[row]));
                var t = TextureRect(spriteDef, fu[col], fu[col], fv[row], fv[row]);
                uvs[4 * row + col] = new Vector2(t.XMin, t.YMin);
            }
        }

        var triangles = new int[54];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var k = 4 * row + col;
                var at = 6 * (3 * row + col);
                int[] quad = [k, k + 5, k + 1, k + 4, k + 5, k];
                quad.CopyTo(triangles, at);
            }
        }

        var colors = new Color[16];
        Array.Fill(colors, color);
        return new Mesh(points, colors, triangles, uvs);
    }

    static int CellCount(ToolkitSpriteDefinition spriteDef, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight)
    {
        ArgumentNullException.ThrowIfNull(spriteDef);
        var m = Measure(spriteDef, dimensions, borderBottomLeft, borderTopRight, isFit: false);
        return (Whole(m.Nx) + 2) * (Whole(m.Ny) + 2);
    }

    /// <summary>The borders in pixels and world units, the picture's size, and the middle tile counts.</summary>
    static Measures Measure(ToolkitSpriteDefinition def, Vector2 dimensions, Vector2 borderBottomLeft, Vector2 borderTopRight, bool isFit)
    {
        float tx = def.TexelSize.X, ty = def.TexelSize.Y;
        float wu = def.UntrimmedSize.X, hu = def.UntrimmedSize.Y;
        var lp = borderBottomLeft.X / tx * wu;
        var rp = borderTopRight.X / tx * wu;
        var bp = borderBottomLeft.Y / ty * hu;
        var tp = borderTopRight.Y / ty * hu;
        var nx = Count((dimensions.X - lp - rp) / (wu / tx - lp - rp), isFit);
        var ny = Count((dimensions.Y - bp - tp) / (hu / ty - bp - tp), isFit);
        var positions = def.Positions;
        return new Measures(
            tx * lp,
            tx * rp,
            ty * bp,
            ty * tp,
            positions[3].X - positions[0].X,
            positions[3].Y - positions[0].Y,
            nx,
            ny);
    }

    // A middle strip of no size, or a size smaller than the two borders, has no middle tiles.
    static float Count(float n, bool isFit)
    {
        if (!float.IsFinite(n) || n < 0)
            return 0;
        return isFit ? MathF.Ceiling(n) : n;
    }

    static int Whole(float n) => float.IsFinite(n) && n > 0 ? (int)MathF.Ceiling(n) : 0;

    static (float X, float Y) AnchorOffset(SpriteAnchor anchor, float w, float h)
    {
        var column = (int)anchor % 3;
        var row = (int)anchor / 3;
        return (-w * column / 2, -h * row / 2);
    }

    /// <summary>A part of the picture by fractions across and up it; a turned picture runs its texture's axes the other way.</summary>
    static Rect TextureRect(ToolkitSpriteDefinition def, float x0, float x1, float y0, float y1)
    {
        Vector2 uv0 = def.Uvs[0], uv3 = def.Uvs[3];
        if (def.Rotated)
            (x0, x1, y0, y1) = (y0, y1, x0, x1);
        var u0 = uv0.X + x0 * (uv3.X - uv0.X);
        var u1 = uv0.X + x1 * (uv3.X - uv0.X);
        var v0 = uv0.Y + y0 * (uv3.Y - uv0.Y);
        var v1 = uv0.Y + y1 * (uv3.Y - uv0.Y);
        return new Rect(u0, v0, u1 - u0, v1 - v0);
    }

    static Vector3 Scaled(Rect rect, float fx, float fy, Vector3 scale) =>
        new(scale.X * (rect.XMin + fx * rect.Width), scale.Y * (rect.YMin + fy * rect.Height), 0);

    readonly record struct Measures(float Lw, float Rw, float Bw, float Tw, float W, float H, float Nx, float Ny);
}
