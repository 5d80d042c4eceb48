using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// Turns the plain quad of the sprite on its own object into a nine-part panel that stretches with its object's
/// scale: a four by four grid whose border rows and columns keep their size on screen while the middle stretches,
/// showing all of the picture or only a part of it.
/// </summary>
public sealed class ToolkitSpriteExpand : Component
{
    const int GridSize = 4;

    MeshVisual? _meshVisual;
    Mesh? _mesh;
    Vector3[] _vertices = [];
    Vector2[] _uvs = [];
    bool _flipTextureY;
    Vector3[] _progressVertices = [];
    Vector2[] _progressUvs = [];
    int[] _progressTriangles = [];
    Color[] _progressColors = [];

    /// <summary>The sprite whose quad is reshaped: the mesh on the object, with its picture laid over it.</summary>
    public MeshVisual? sprite;

    /// <summary>The middle as fractions of the quad: x the left border, y the bottom one, x + width where the right one starts, y + height where the top one starts.</summary>
    public Rect marginRate = new(0.1f, 0.1f, 0.8f, 0.8f);

    /// <summary>The part of the picture to show, as fractions of it.</summary>
    public Rect uvRate = new(0, 0, 1, 1);

    /// <summary>The grid's corners, row by row from the bottom left.</summary>
    public IReadOnlyList<Vector3> ProgressVertices => _progressVertices;

    public IReadOnlyList<Vector2> ProgressUvs => _progressUvs;

    public IReadOnlyList<int> ProgressTriangles => _progressTriangles;

    protected override void OnCreate() => sprite = GetComponent<MeshVisual>();

    protected override void OnStart() => Init();

    /// <summary>Takes the sprite's quad as it stands (corners bottom left, bottom right, top left, top right) and builds the panel.</summary>
    public void Init()
    {
        _meshVisual = GetComponent<MeshVisual>();
        _mesh = _meshVisual?.Mesh;
        if (_mesh is null)
            return;
        _vertices = [.. _mesh.CopyPoints().Select(static p => new Vector3(p, 0))];
        _uvs = _mesh.CopyUvs();
        _progressVertices = new Vector3[GridSize * GridSize];
        _progressUvs = new Vector2[GridSize * GridSize];
        _progressTriangles = new int[54];
        _progressColors = new Color[GridSize * GridSize];
        _flipTextureY = _meshVisual!.TextureRotated;
        Commit();
    }

    /// <summary>Rebuilds the panel for the object's present scale.</summary>
    public void Commit()
    {
        if (_mesh is null || _vertices.Length < 4)
            return;
        var scale = Owner.LocalScale;
        var ax = MathF.Abs(scale.X);
        var ay = MathF.Abs(scale.Y);
        var gl = marginRate.X;
        var gr = 1 - (marginRate.X + marginRate.Width);
        var gb = marginRate.Y;
        var gt = 1 - (marginRate.Y + marginRate.Height);

        // Dividing by the scale keeps the borders' size on screen as the object stretches.
        var v = _progressVertices;
        Outer(v, _vertices[0], _vertices[1], _vertices[2], _vertices[3], gl / ax, gr / ax, gb / ay, gt / ay);
        v[5] = new Vector3(v[1].X, v[4].Y, 0);
        v[6] = new Vector3(v[2].X, v[4].Y, 0);
        v[9] = new Vector3(v[1].X, v[8].Y, 0);
        v[10] = new Vector3(v[2].X, v[8].Y, 0);

        Crop();
        var t = new Vector3[GridSize * GridSize];
        Outer(t, new Vector3(_uvs[0], 0), new Vector3(_uvs[1], 0), new Vector3(_uvs[2], 0), new Vector3(_uvs[3], 0), gl, gr, gb, gt);
        var u = _progressUvs;
        for (var i = 0; i < t.Length; i++)
            u[i] = new Vector2(t[i].X, t[i].Y);
        if (!_flipTextureY)
        {
            u[5] = new Vector2(u[1].X, u[4].Y);
            u[6] = new Vector2(u[2].X, u[4].Y);
            u[9] = new Vector2(u[1].X, u[8].Y);
            u[10] = new Vector2(u[2].X, u[8].Y);
        }
        else
        {
            // A turned picture runs its texture's axes along the quad's other axes.
            u[5] = new Vector2(u[4].X, u[1].Y);
            u[6] = new Vector2(u[4].X, u[2].Y);
            u[9] = new Vector2(u[8].X, u[1].Y);
            u[10] = new Vector2(u[8].X, u[2].Y);
        }

        for (var r = 0; r < 3; r++)
        {
            for (var c = 0; c < 3; c++)
            {
                var k = GridSize * r + c;
                var at = 6 * (c + 3 * r);
                int[] quad = [k, k + 4, k + 5, k, k + 5, k + 1];
                quad.CopyTo(_progressTriangles, at);
            }
        }

        // The sprite's colour is the one its quad carries.
        Array.Fill(_progressColors, sprite is not null ? _mesh.CopyColors()[0] : Color.White);
        _mesh = new Mesh([.. v.Select(static p => new Vector2(p.X, p.Y))], _progressColors, _progressTriangles, u);
        if (_meshVisual is not null)
            _meshVisual.Mesh = _mesh;
    }

    /// <summary>The twelve outer points of the grid between the quad's corners, with the borders as fractions.</summary>
    static void Outer(Vector3[] into, Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, float fl, float fr, float fb, float ft)
    {
        into[0] = c0;
        into[1] = c0 + (c1 - c0) * fl;
        into[2] = c1 + (c0 - c1) * fr;
        into[3] = c1;
        into[12] = c2;
        into[13] = c2 + (c3 - c2) * fl;
        into[14] = c3 + (c2 - c3) * fr;
        into[15] = c3;
        into[4] = c0 + (c2 - c0) * fb;
        into[8] = c2 + (c0 - c2) * ft;
        into[7] = c1 + (c3 - c1) * fb;
        into[11] = c3 + (c1 - c3) * ft;
    }

    /// <summary>Moves the kept texture corners onto the part of the picture that <see cref="uvRate"/> chooses.</summary>
    void Crop()
    {
        Vector2 t0 = _uvs[0], t1 = _uvs[1], t2 = _uvs[2], t3 = _uvs[3];
        Vector2 At(float x, float y) => Vector2.Lerp(Vector2.Lerp(t0, t1, x), Vector2.Lerp(t2, t3, x), y);
        float x0 = uvRate.X, x1 = uvRate.X + uvRate.Width, y0 = uvRate.Y, y1 = uvRate.Y + uvRate.Height;
        _uvs[0] = At(x0, y0);
        _uvs[1] = At(x1, y0);
        _uvs[2] = At(x0, y1);
        _uvs[3] = At(x1, y1);
    }
}
