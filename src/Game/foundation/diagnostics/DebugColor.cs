namespace K3WPlatform.Diagnostics;

/// <summary>The colours that developer lines may be tagged with.</summary>
public enum DebugColor
{
    Cyan = 0,
    Lime = 1,
    Yellow = 2,
    White = 3,
    Orange = 4,
    Purple = 5,
    Red = 6,
}
