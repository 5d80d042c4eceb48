using System.Numerics;

namespace Engine;

/// <summary>A widget that hides part of what lies under it from the pointer, as it hides it from view.</summary>
public interface IRaycastClip
{
    /// <summary>Whether a point in canvas pixels (y up) lies in the part that shows.</summary>
    bool ShowsCanvasPoint(Vector2 point);
}
