using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// A sprite of the sprite screens drawn as nine parts of one picture at a size in pixels: fixed corners, and edges
/// and centre stretched, or with <see cref="IsTiled"/> repeated as tiles so that a patterned frame keeps its pattern.
/// It builds its geometry as a mesh and lays its picture over it.
/// </summary>
public sealed class ToolkitSlicedSprite : Visual, IColored, ILocalBounds
{
    const float DefaultColliderExtentZ = 0.5f;

    ToolkitSpriteDefinition? _definition;
    Vector2 _dimensions = new(100, 100);
    Vector2 _borderBottomLeft = new(0.25f, 0.25f);
    Vector2 _borderTopRight = new(0.25f, 0.25f);
    SpriteAnchor _anchor = SpriteAnchor.MiddleCenter;
    Vector3 _scale = Vector3.One;
    Color _color = Color.White;
    bool _isTiled;
    bool _isFit;

    /// <summary>The geometry built last; null without a picture.</summary>
    public Mesh? Mesh { get; private set; }

    public Vector3 BoundsCenter { get; private set; }

    public Vector3 BoundsExtents { get; private set; }

    /// <summary>The picture, with its whole area as the sprite's definition.</summary>
    public Sprite? Sprite
    {
        get => _definition?.Sprite;
        set => Definition = value is null ? null : ToolkitSpriteDefinition.FromSprite(value);
    }

    public ToolkitSpriteDefinition? Definition
    {
        get => _definition;
        set
        {
            _definition = value;
            Build();
        }
    }

    /// <summary>The size in the picture's pixels.</summary>
    public Vector2 Dimensions
    {
        get => _dimensions;
        set
        {
            _dimensions = value;
            Build();
        }
    }

    /// <summary>The left and bottom borders as fractions of the picture's width and height.</summary>
    public Vector2 BorderBottomLeft
    {
        get => _borderBottomLeft;
        set
        {
            _borderBottomLeft = value;
            Build();
        }
    }

    /// <summary>The right and top borders as fractions of the picture's width and height.</summary>
    public Vector2 BorderTopRight
    {
        get => _borderTopRight;
        set
        {
            _borderTopRight = value;
            Build();
        }
    }

    public SpriteAnchor Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Build();
        }
    }

    public Vector3 Scale
    {
        get => _scale;
        set
        {
            _scale = value;
            Build();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Build();
        }
    }

    /// <summary>Repeat the middle strip as tiles instead of stretching it.</summary>
    public bool IsTiled
    {
        get => _isTiled;
        set
        {
            if (_isTiled == value)
                return;
            _isTiled = value;
            Build();
        }
    }

    /// <summary>When tiled, round the middle up to whole tiles and size the sprite to match instead of cutting the last tile.</summary>
    public bool IsFit
    {
        get => _isFit;
        set
        {
            if (_isFit == value)
                return;
            _isFit = value;
            Build();
        }
    }

    public Rect LocalBounds => Rect.MinMax(BoundsCenter.X - BoundsExtents.X, BoundsCenter.Y - BoundsExtents.Y, BoundsCenter.X + BoundsExtents.X, BoundsCenter.Y + BoundsExtents.Y);

    /// <summary>Builds the geometry anew from the present settings.</summary>
    public void Build()
    {
        if (_definition is not { } def)
        {
            Mesh = null;
            Changed();
            return;
        }

        var box = Owner.GetComponent<HitBox>();
        var colliderZ = box?.Center.Z ?? 0;
        var colliderExtentZ = box is null ? DefaultColliderExtentZ : box.Size.Z / 2;
        if (_isTiled)
        {
            SpriteGeometry.GetTileSlicedSpriteGeomDesc(out var vertices, out var indices, def, _dimensions, _borderBottomLeft, _borderTopRight);
            var pos = new Vector3[vertices];
            var uv = new Vector2[vertices];
            var tris = new int[indices];
            SpriteGeometry.SetTileSlicedSpriteGeom(pos, uv, out var center, out var extents, def, _scale, _dimensions, _borderBottomLeft, _borderTopRight, _anchor, colliderZ, colliderExtentZ, _isFit);
            SpriteGeometry.SetTileSlicedSpriteIndices(tris, 0, 0, def, _dimensions, _borderBottomLeft, _borderTopRight);
            var colors = new Color[vertices];
            Array.Fill(colors, _color);
            Mesh = new Mesh([.. pos.Select(static p => new Vector2(p.X, p.Y))], colors, tris, uv);
            BoundsCenter = center;
            BoundsExtents = extents;
        }
        else
        {
            Mesh = SpriteGeometry.SlicedMesh(def, _scale, _dimensions, _borderBottomLeft, _borderTopRight, _anchor, _color);
            var b = Mesh.Bounds;
            BoundsCenter = new Vector3(b.Center.X, b.Center.Y, colliderZ);
            BoundsExtents = new Vector3(b.Width / 2, b.Height / 2, colliderExtentZ);
        }

        Changed();
    }

    public override void Draw(DrawContext context)
    {
        if (Mesh is not null)
            context.DrawMesh(Mesh, _definition?.Sprite, Color.White);
    }
}
