using System.Numerics;
using Engine;

namespace K3WModule.CheatPad;

/// <summary>
/// Lays the pad's panel out for a reference size and scales it to the screen: the panel is as wide as the reference
/// and as high as the screen allows at that scale, so that a layout made for one size reads the same on any.
/// </summary>
public sealed class CheatPadScaler : Component
{
    /// <summary>The logical screen that the pad fills.</summary>
    static readonly Vector2 ScreenSize = new(640, 1136);

    public Vector2 ReferenceResolution { get; private set; } = ScreenSize;

    public void SetReferenceResolution(Vector2 reference)
    {
        if (reference.X <= 0 || reference.Y <= 0)
            return;
        ReferenceResolution = reference;
        var scale = ScreenSize.X / reference.X;
        var rect = Owner.Require<UiRect>();
        rect.Place(new Vector2(0.5f, 0.5f), ScreenSize / scale);
        Owner.LocalScale = new Vector3(scale, scale, 1);
    }
}
