using System.Numerics;
using Engine;

namespace K3WModule.Utility;

/// <summary>The world box of a widget's rectangle.</summary>
public static class UiRectExtension
{
    /// <summary>
    /// The box spanned by the bottom-left and top-right world corners, flat in z; a turned rectangle gives the box of
    /// those two corners only.
    /// </summary>
    public static AxisBox GetBounds(this UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var low = corners[0];
        var high = corners[2];
        var center = new Vector3((low.X + high.X) / 2, (low.Y + high.Y) / 2, 0);
        var extents = new Vector3((high.X - low.X) / 2, (high.Y - low.Y) / 2, 0);
        return new AxisBox(center, extents);
    }
}
