using System.Numerics;
using Engine;
using SkiaSharp;

namespace Game.Ui;

/// <summary>
/// A sprite drawn over only the left <see cref="Percent"/> of its area, so that a bar grows by showing more of its
/// picture instead of squashing it: the left part of the picture, or with <see cref="IsLeftDraw"/> off its right part
/// sliding in from the bar's left edge. It builds one quad as a mesh with texture coordinates and lays its picture
/// over it.
/// </summary>
public sealed class ToolkitProgress : Visual, IColored, ILocalBounds
{
    /// <summary>Corners in this order: bottom left, bottom right, top left, top right.</summary>
    public const int CornerCount = 4;

    static readonly int[] QuadTriangles = [0, 1, 2, 2, 1, 3];

    /// <summary>The mesh it builds and owns.</summary>
    public Mesh? mesh;

    public Vector3[] meshVertices = [];

    /// <summary>The engine's sprites carry no normals or tangents, so these stay empty.</summary>
    public Vector3[] meshNormals = [];

    public Vector4[] meshTangents = [];

    public Color[] meshColors = [];

    /// <summary>The texture coordinates of the four corners as the fill cuts them.</summary>
    public Vector2[] meshUvs = [];

    float _percent;
    bool _isLeftDraw = true;
    IReadOnlyList<Sprite>? _collection;
    int _spriteId;
    Sprite? _sprite;
    Sprite? _material;
    Color _color = Color.White;
    Vector2 _scale = Vector2.One;
    Vector2[] _definitionUvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One];
    bool _rotated;

    /// <summary>The sprites it can show, by id; setting it moves an id outside the collection to 0.</summary>
    public IReadOnlyList<Sprite>? Collection
    {
        get => _collection;
        set
        {
            _collection = value;
            if (value is not null && (_spriteId < 0 || _spriteId >= value.Count))
                _spriteId = 0;
            _sprite = value is { Count: > 0 } ? value[_spriteId] : _sprite;
            ForceBuild();
        }
    }

    /// <summary>The sprite's id in <see cref="Collection"/>.</summary>
    public int SpriteId
    {
        get => _spriteId;
        set
        {
            _spriteId = value;
            if (_collection is not null && value >= 0 && value < _collection.Count)
                _sprite = _collection[value];
            Build();
        }
    }

    /// <summary>The sprite definition it draws: its size, pivot and picture.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Build();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            UpdateColors();
        }
    }

    /// <summary>The sprite's scale along each axis.</summary>
    public Vector2 Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            UpdateVertices();
        }
    }

    /// <summary>The picture's texture coordinates at the four corners, the whole picture unless a part is chosen.</summary>
    public IReadOnlyList<Vector2> DefinitionUvs
    {
        get => _definitionUvs;
        set
        {
            if (value.Count != CornerCount)
                throw new ArgumentException("A sprite has four corners.", nameof(value));
            _definitionUvs = [.. value];
            Build();
        }
    }

    /// <summary>Whether the picture lies turned by a quarter, so that its texture's x runs along the quad's height.</summary>
    public bool Rotated
    {
        get => _rotated;
        set
        {
            _rotated = value;
            Build();
        }
    }

    /// <summary>The fill in per cent; below 0 is empty and 100 or more is full.</summary>
    public float Percent
    {
        get => _percent;
        set
        {
            _percent = value;
            UpdateVertices();
        }
    }

    /// <summary>On: the left part of the picture shows. Off: its right part shows, starting at the bar's left edge.</summary>
    public bool IsLeftDraw
    {
        get => _isLeftDraw;
        set
        {
            if (_isLeftDraw == value)
                return;
            _isLeftDraw = value;
            Build();
        }
    }

    /// <summary>The whole sprite's rectangle, whatever the fill.</summary>
    public Rect LocalBounds
    {
        get
        {
            var (p0, p3) = Corners();
            return Rect.MinMax(MathF.Min(p0.X, p3.X), MathF.Min(p0.Y, p3.Y), MathF.Max(p0.X, p3.X), MathF.Max(p0.Y, p3.Y));
        }
    }

    public static int GetCurrentVertexCount() => CornerCount;

    /// <summary>A plain sprite on the object, the one of that id in the collection (an id outside it takes the first).</summary>
    public static SpriteVisual AddComponent(SceneObject owner, IReadOnlyList<Sprite> collection, int spriteId)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(collection);
        var sprite = owner.AddComponent<SpriteVisual>();
        if (collection.Count > 0)
            sprite.Sprite = collection[spriteId >= 0 && spriteId < collection.Count ? spriteId : 0];
        return sprite;
    }

    /// <summary>A plain sprite on the object, the one of that name in the collection; a missing name is logged and shows the first.</summary>
    public static SpriteVisual AddComponent(SceneObject owner, IReadOnlyList<Sprite> collection, string spriteName)
    {
        ArgumentNullException.ThrowIfNull(collection);
        var id = -1;
        for (var i = 0; i < collection.Count && id < 0; i++)
        {
            if (collection[i].Name == spriteName)
                id = i;
        }

        if (id < 0)
            Log.Warning($"ToolkitProgress.AddComponent: no sprite '{spriteName}' in the collection.");
        return AddComponent(owner, collection, id);
    }

    /// <summary>
    /// A new object with a plain sprite cut from a raster: <paramref name="region"/> in the raster's pixels from its top
    /// left, <paramref name="pixelsPerUnit"/> of them to a world unit, and <paramref name="anchor"/> the point at the
    /// object's origin, 0 to 1 from the region's bottom left.
    /// </summary>
    public static SceneObject CreateFromTexture(SKImage texture, float pixelsPerUnit, SKRectI region, Vector2 anchor)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (pixelsPerUnit <= 0)
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "A sprite needs a positive number of pixels to a unit.");
        var picture = texture.Subset(region) ?? throw new ArgumentException("The region lies outside the texture.", nameof(region));
        var o = new SceneObject("Sprite");
        o.AddComponent<SpriteVisual>().Sprite = new Sprite("Sprite", picture, anchor) { PixelsPerUnit = pixelsPerUnit };
        return o;
    }

    protected override void OnCreate()
    {
        if (_collection is not null && (_spriteId < 0 || _spriteId >= _collection.Count))
            _spriteId = 0;
        Build();
    }

    protected override void OnDestroy() => mesh = null;

    /// <summary>Reads the sprite definition again and builds everything anew.</summary>
    public void ForceBuild()
    {
        if (_collection is { Count: > 0 } collection)
            _sprite = collection[Math.Clamp(_spriteId, 0, collection.Count - 1)];
        Build();
    }

    /// <summary>Makes the buffers for the current definition and fills them: corners, colours, texture coordinates.</summary>
    public void Build()
    {
        meshVertices = new Vector3[CornerCount];
        meshColors = new Color[CornerCount];
        meshUvs = new Vector2[CornerCount];
        meshNormals = [];
        meshTangents = [];
        UpdateGeometry();
        UpdateMaterial();
    }

    /// <summary>Refills the existing buffers: colours, corners and texture coordinates.</summary>
    public void UpdateGeometry()
    {
        Array.Fill(meshColors, _color);
        UpdateVertices();
    }

    public void UpdateColors()
    {
        Array.Fill(meshColors, _color);
        Commit();
    }

    /// <summary>Lays the current sprite's picture over the mesh.</summary>
    public void UpdateMaterial()
    {
        _material = _sprite;
        Changed();
    }

    /// <summary>
    /// Changes the sprite's scale so that its rectangle grows by <paramref name="dMin"/> at its bottom-left corner and
    /// by <paramref name="dMax"/> at its top-right one, and moves the object so that the bottom-left corner lands there.
    /// </summary>
    public void ReshapeBounds(Vector2 dMin, Vector2 dMax)
    {
        if (_sprite is null)
            return;
        var size = _sprite.WorldSize;
        var old = LocalBounds;
        var width = old.Width + dMax.X - dMin.X;
        var height = old.Height + dMax.Y - dMin.Y;
        var sx = size.X > 0 ? MathF.CopySign(width / size.X, _scale.X) : _scale.X;
        var sy = size.Y > 0 ? MathF.CopySign(height / size.Y, _scale.Y) : _scale.Y;
        _scale = new Vector2(sx, sy);
        var shift = new Vector2(old.XMin + dMin.X, old.YMin + dMin.Y) - new Vector2(LocalBounds.XMin, LocalBounds.YMin);
        var local = Owner.LocalScale;
        var moved = Vector3.Transform(new Vector3(shift.X * local.X, shift.Y * local.Y, 0), Owner.LocalRotation);
        Owner.LocalPosition += moved;
        UpdateVertices();
    }

    /// <summary>Sets the corners and the texture coordinates for the fill.</summary>
    public void UpdateVertices()
    {
        if (meshVertices.Length != CornerCount || meshUvs.Length != CornerCount)
        {
            Build();
            return;
        }

        var (p0, p3) = Corners();
        var f = Math.Clamp(_percent / 100f, 0, 1);
        var right = p0.X + f * (p3.X - p0.X);
        meshVertices[0] = new Vector3(p0.X, p0.Y, 0);
        meshVertices[1] = new Vector3(right, p0.Y, 0);
        meshVertices[2] = new Vector3(p0.X, p3.Y, 0);
        meshVertices[3] = new Vector3(right, p3.Y, 0);
        var u = _definitionUvs;
        for (var i = 0; i < CornerCount; i++)
            meshUvs[i] = u[i];
        var g = Math.Clamp(1 - _percent / 100f, 0, 1);
        if (_isLeftDraw)
        {
            if (_rotated)
            {
                var y = u[0].Y + f * (u[3].Y - u[0].Y);
                meshUvs[1] = meshUvs[1] with { Y = y };
                meshUvs[3] = meshUvs[3] with { Y = y };
            }
            else
            {
                var x = u[0].X + f * (u[3].X - u[0].X);
                meshUvs[1] = new Vector2(x, u[0].Y);
                meshUvs[3] = new Vector2(x, u[2].Y);
            }
        }
        else if (_rotated)
        {
            var y = u[0].Y + g * (u[3].Y - u[0].Y);
            meshUvs[0] = meshUvs[0] with { Y = y };
            meshUvs[2] = meshUvs[2] with { Y = y };
        }
        else
        {
            var x = u[0].X + g * (u[3].X - u[0].X);
            meshUvs[0] = meshUvs[0] with { X = x };
            meshUvs[2] = meshUvs[2] with { X = x };
        }

        Commit();
    }

    /// <summary>Gives the buffers to a new mesh.</summary>
    void Commit()
    {
        if (meshVertices.Length != CornerCount || meshColors.Length != CornerCount)
            return;
        mesh = new Mesh([.. meshVertices.Select(v => new Vector2(v.X, v.Y))], meshColors, QuadTriangles, meshUvs);
        Changed();
    }

    /// <summary>The sprite's bottom-left and top-right corners in local units, scaled.</summary>
    (Vector2 P0, Vector2 P3) Corners()
    {
        if (_sprite is null)
            return (Vector2.Zero, Vector2.Zero);
        var size = _sprite.WorldSize;
        var p0 = -_sprite.Pivot * size;
        return (p0 * _scale, (p0 + size) * _scale);
    }

    public override void Draw(DrawContext context)
    {
        if (_material is not null && mesh is not null)
            context.DrawMesh(mesh, _material, Color.White);
    }
}
