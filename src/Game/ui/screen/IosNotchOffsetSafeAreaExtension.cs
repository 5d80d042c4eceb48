using Engine;
using Game.Ui;

namespace K3WModule.Utility;

/// <summary>Extra offsets of the safe area on the other phone family's notched models.</summary>
public sealed class IosNotchOffsetSafeAreaExtension : AbstractSafeAreaExtension
{
    const float SameSize = 1e-10f;

    public float topRatioOffset;
    public float bottomRatioOffset;
    public bool fakeDevice;

    public override bool NeedUpdate() => false;

    public override void ChangeSafeAreaInPixel(ref Rect area)
    {
    }

    public override void ChangeSafeAreaInRatio(ref Rect area)
    {
        if (IsNotched() || fakeDevice)
            ChangeOffset(ref area);
    }

    /// <summary>Raises the bottom edge by its offset, then the top edge by its own.</summary>
    public void ChangeOffset(ref Rect area)
    {
        area = new Rect(area.X, area.Y + bottomRatioOffset, area.Width, area.Height - bottomRatioOffset);
        area = area with { Height = area.Height + topRatioOffset };
    }

    static bool IsNotched()
    {
        var source = SafeAreaSource.Current;
        if (!source.IsOtherPhoneFamily)
            return false;
        var dw = source.Area.Width - source.Width;
        var dh = source.Area.Height - source.Height;
        return dw * dw + dh * dh >= SameSize;
    }
}
