namespace Engine;

/// <summary>How a sprite fills the rectangle it is drawn into.</summary>
public enum SpriteDrawMode
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners at their own size, edges and middle stretched.</summary>
    Sliced,

    /// <summary>Corners at their own size, edges and middle repeated at their own size.</summary>
    Tiled,
}

/// <summary>How much of a picture shows, for progress bars and radial timers.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>The part of a picture that shows: the method, the amount from 0 to 1 and which end it grows from.</summary>
public readonly record struct Fill(FillMethod Method, float Amount, bool FromEnd = false, bool Clockwise = true)
{
    public static readonly Fill Whole = new(FillMethod.None, 1f);
}
