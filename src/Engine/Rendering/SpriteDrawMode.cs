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
