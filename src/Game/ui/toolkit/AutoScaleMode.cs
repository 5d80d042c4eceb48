namespace SpriteTools.CameraExtention;

/// <summary>How a toolkit camera's layout, made for its native resolution, meets a screen of another shape.</summary>
public enum AutoScaleMode
{
    None = 0,
    FitWidth = 1,
    FitHeight = 2,
    FitVisible = 3,
    StretchToFit = 4,
}
