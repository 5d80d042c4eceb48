using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>A speech box with an arrow whose width follows what it says.</summary>
public sealed class MessageBox : Component
{
    public Image? boxImage;
    public Image? arrowImage;

    public void SetBoxWidth(float width)
    {
        if (GetComponent<UiRect>() is { } rect)
            rect.SetSizeWithCurrentAnchors(Axis.Horizontal, width);
    }
}
