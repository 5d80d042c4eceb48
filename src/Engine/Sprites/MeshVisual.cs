namespace Engine;

/// <summary>
/// A mesh of coloured triangles in local units, such as a board's thumbnail built from its cells, or a sprite's
/// picture laid over a mesh through its texture coordinates.
/// </summary>
public sealed class MeshVisual : Visual, IColored
{
    Mesh? _mesh;
    Sprite? _texture;
    Color _color = Color.White;
    bool _repeat;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Changed();
        }
    }

    /// <summary>The picture laid over the mesh through its texture coordinates; none draws the colours alone.</summary>
    public Sprite? Texture
    {
        get => _texture;
        set
        {
            _texture = value;
            Changed();
        }
    }

    /// <summary>
    /// Whether texture coordinates beyond 0 to 1 repeat the picture, as a strip whose picture repeats along its
    /// length needs; otherwise the picture's edge carries on.
    /// </summary>
    public bool RepeatTexture
    {
        get => _repeat;
        set
        {
            _repeat = value;
            Changed();
        }
    }

    /// <summary>Whether the picture lies turned by a quarter in its texture, so that its x runs up the mesh.</summary>
    public bool TextureRotated { get; set; }

    /// <summary>Multiplies the vertex colours: grey out a locked thumbnail, fade one in.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value)
                return;
            _color = value;
            Changed();
        }
    }

    public override void Draw(DrawContext context)
    {
        if (_mesh is not null)
            context.DrawMesh(_mesh, _texture, _color, RepeatTexture);
    }
}
