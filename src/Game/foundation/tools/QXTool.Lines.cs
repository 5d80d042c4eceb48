using System.Numerics;
using Engine;
using HDebugger = Harrowin.Diagnostics.Debugger;

namespace QXCommon;

/// <summary>Strips of constant width along a polyline and around a rectangle with bevelled corners.</summary>
public static partial class QXTool
{
    const float TinyLength = 1e-5f;
    const float SquareCornerDot = 0.1f;
    const float BevelDepth = 0.3f;

    /// <summary>
    /// A strip of the given width along the points: two vertices a point, u running along the line so that the
    /// texture repeats a whole number of times, v across it. A closed line repeats its first point at its end.
    /// </summary>
    public static Mesh CreateLineMesh(Vector3[] pos, float lineWidth, float uvScale, bool flipY, bool closed, LineOffset Loffset)
    {
        ArgumentNullException.ThrowIfNull(pos);
        var n = pos.Length;
        HDebugger.Assert(n > 1, "QXTool.CreateLineMesh pos lenth fail : " + n);
        var triangles = new int[checked(6 * (n - 1))];
        for (var k = 0; k < n - 1; k++)
        {
            triangles[6 * k] = 2 * k;
            triangles[6 * k + 1] = 2 * k + 3;
            triangles[6 * k + 2] = 2 * k + 2;
            triangles[6 * k + 3] = 2 * k;
            triangles[6 * k + 4] = 2 * k + 1;
            triangles[6 * k + 5] = 2 * k + 3;
        }

        var distance = new float[n];
        for (var k = 1; k < n; k++)
            distance[k] = distance[k - 1] + (pos[k] - pos[k - 1]).Length();
        var length = distance[n - 1];
        var repeats = (int)(length + 0.5f);

        var vertices = new Vector2[2 * n];
        var uvs = new Vector2[2 * n];
        var prev = closed && n > 1 ? SegmentNormal(pos[n - 2], pos[n - 1]) : Vector3.Zero;
        var s = Vector3.Zero;
        for (var k = 0; k < n - 1; k++)
        {
            s = SegmentNormal(pos[k], pos[k + 1]);
            Place(k, SafeNormalize(prev + s));
            prev = s;
        }

        Place(n - 1, s);
        return new Mesh(vertices, White(vertices.Length), triangles, uvs);

        void Place(int k, Vector3 m)
        {
            var p = pos[k];
            var w = m * lineWidth;
            var (a, b) = Loffset switch
            {
                LineOffset.Outer => (p, p + w),
                LineOffset.Inner => (p - w, p),
                _ => (p - w / 2, p + w / 2),
            };
            vertices[2 * k] = new Vector2(a.X, a.Y);
            vertices[2 * k + 1] = new Vector2(b.X, b.Y);
            var u = repeats * uvScale * distance[k] / length;
            uvs[2 * k] = new Vector2(u, flipY ? 1 : 0);
            uvs[2 * k + 1] = new Vector2(u, flipY ? 0 : 1);
        }
    }

    /// <summary>A closed strip around the rectangle, its corners bevelled by the radius; clockwise, so it lies outside for <see cref="LineOffset.Outer"/>.</summary>
    public static Mesh CreateBoundMeshFromRect(Rect rc, float lineWidth, float radius, float uvScale, LineOffset Loffset)
    {
        List<Vector3> corners =
        [
            new(rc.XMin, rc.YMin, 0),
            new(rc.XMin, rc.YMin + rc.Height, 0),
            new(rc.XMin + rc.Width, rc.YMin + rc.Height, 0),
            new(rc.XMin + rc.Width, rc.YMin, 0),
            new(rc.XMin, rc.YMin, 0),
        ];
        return CreateLineMesh([.. MakeRound(corners, radius)], lineWidth, uvScale, false, true, Loffset);
    }

    /// <summary>
    /// Bevels the square corners of a closed ring of points (its last point repeats its first): each corner of
    /// nearly 90 degrees becomes three points, the radius along each side and one between them.
    /// </summary>
    public static List<Vector3> MakeRound(List<Vector3> vec, float radius)
    {
        ArgumentNullException.ThrowIfNull(vec);
        var n = vec.Count;
        var result = new List<Vector3>(n * 3);
        for (var i = 0; i < n; i++)
        {
            var before = i == 0 ? vec[n - 2] : vec[i - 1];
            var after = i == n - 1 ? vec[1] : vec[i + 1];
            var a = SafeNormalize(before - vec[i]);
            var b = SafeNormalize(after - vec[i]);
            if (MathF.Abs(Vector3.Dot(a, b)) < SquareCornerDot)
            {
                result.Add(vec[i] + a * radius);
                result.Add(vec[i] + (a + b) * radius * BevelDepth);
                result.Add(vec[i] + b * radius);
            }
            else
                result.Add(vec[i]);
        }

        return result;
    }

    /// <summary>The left-hand normal of a segment in the plane, or zero for a segment too short to have one.</summary>
    static Vector3 SegmentNormal(Vector3 a, Vector3 b) => SafeNormalize(Vector3.Cross(b - a, new Vector3(0, 0, -1)));

    static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > TinyLength ? v / length : Vector3.Zero;
    }

    static Color[] White(int count)
    {
        var colors = new Color[count];
        Array.Fill(colors, Color.White);
        return colors;
    }
}
