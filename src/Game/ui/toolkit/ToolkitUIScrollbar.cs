using System.Numerics;
using Engine;

namespace Game.Ui;

/// <summary>
/// A scroll indicator of the sprite screens: its thumb hangs from the top of the bar and moves down the bar as the
/// scroll percentage goes from 0 to 1.
/// </summary>
public class ToolkitUIScrollbar : Component
{
    public float scrollBarLength;
    public float thumbLength;
    public SceneObject? thumbTransform;
    float rawScrollPercentage;

    /// <summary>The scroll position as the scrollable area reports it; beyond 0 to 1 while the content is pulled past an end.</summary>
    public float RawScrollPercentage
    {
        get => rawScrollPercentage;
        set
        {
            rawScrollPercentage = value;
            PlaceThumb();
        }
    }

    public float ScrollPercentage => Math.Clamp(rawScrollPercentage, 0, 1);

    /// <summary>Puts the thumb's top where the percentage says, between the bar's top and the thumb's length above its bottom.</summary>
    protected void PlaceThumb()
    {
        if (thumbTransform is null)
            return;
        var travel = Math.Max(0, scrollBarLength - thumbLength);
        thumbTransform.LocalPosition = new Vector3(0, -ScrollPercentage * travel, 0);
    }
}
