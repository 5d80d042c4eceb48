using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// What the sprite screens know of one picture: its quad's four corners and their texture coordinates (bottom left,
/// bottom right, top left, top right), the quad's triangles, the world size of one of its pixels, its size before
/// trimming, and whether it lies turned by a quarter in its texture.
/// </summary>
public sealed class ToolkitSpriteDefinition
{
    public ToolkitSpriteDefinition(Sprite? sprite, Vector3[] positions, Vector2[] uvs, Vector2 texelSize, Vector2 untrimmedSize, bool rotated = false)
    {
        if (positions.Length != 4 || uvs.Length != 4)
            throw new ArgumentException("A sprite definition has four corners.", nameof(positions));
        Sprite = sprite;
        Positions = positions;
        Uvs = uvs;
        TexelSize = texelSize;
        UntrimmedSize = untrimmedSize;
        Rotated = rotated;
    }

    /// <summary>The picture laid over the geometry.</summary>
    public Sprite? Sprite { get; }

    public IReadOnlyList<Vector3> Positions { get; }

    public IReadOnlyList<Vector2> Uvs { get; }

    /// <summary>The quad's two triangles over its corners.</summary>
    public IReadOnlyList<int> Indices { get; } = [0, 3, 1, 2, 3, 0];

    /// <summary>World units per pixel, across and up.</summary>
    public Vector2 TexelSize { get; }

    public Vector2 UntrimmedSize { get; }

    public bool Rotated { get; }

    /// <summary>The whole picture of a sprite, placed on its pivot.</summary>
    public static ToolkitSpriteDefinition FromSprite(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var size = sprite.WorldSize;
        var p0 = -sprite.Pivot * size;
        var p3 = p0 + size;
        var texel = new Vector2(1f / sprite.PixelsPerUnit, 1f / sprite.PixelsPerUnit);
        return new ToolkitSpriteDefinition(
            sprite,
            [new(p0.X, p0.Y, 0), new(p3.X, p0.Y, 0), new(p0.X, p3.Y, 0), new(p3.X, p3.Y, 0)],
            [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One],
            texel,
            size);
    }
}
