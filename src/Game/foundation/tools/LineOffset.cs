namespace QXCommon;

/// <summary>Where a strip lies against the line it follows, seen along the line's direction of travel.</summary>
public enum LineOffset
{
    /// <summary>Half on each side.</summary>
    Centered = 0,

    /// <summary>All on the right-hand side.</summary>
    Inner = 1,

    /// <summary>All on the left-hand side.</summary>
    Outer = 2,
}
