namespace Engine;

/// <summary>How much of a picture shows, for progress bars and radial timers.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
