namespace Engine;

/// <summary>Space kept free inside a layout's edges, in logical pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static readonly Padding None = default;

    /// <summary>The same space on every side.</summary>
    public static Padding All(float space) => new(space, space, space, space);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
