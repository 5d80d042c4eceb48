namespace Engine;

/// <summary>
/// Where a fill starts: the left or right edge for a horizontal fill, the bottom or top for a vertical one, and the
/// direction the first ray points for a radial one.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
