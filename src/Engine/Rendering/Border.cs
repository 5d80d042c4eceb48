namespace Engine;

/// <summary>Insets of a sliced picture, in its own pixels: the corners keep their size, the middle stretches.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static readonly Border None = default;

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
