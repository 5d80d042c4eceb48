namespace Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners at their own size, edges and middle stretched.</summary>
    Sliced,

    /// <summary>Corners at their own size, edges and middle repeated.</summary>
    Tiled,

    /// <summary>Part of the picture shows, by a fill method and amount: progress bars and timers.</summary>
    Filled,
}
