namespace Engine;

/// <summary>Space kept free inside a layout's edges, in logical pixels, in the order of a sprite's border.</summary>
public readonly record struct Padding(float Left, float Bottom, float Right, float Top)
{
    public static readonly Padding None = default;

    /// <summary>The same space on every side.</summary>
    public static Padding All(float space) => new(space, space, space, space);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
