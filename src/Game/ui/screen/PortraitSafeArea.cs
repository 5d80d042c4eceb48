/*
 * Trims the ratio-based safe area equally on both sides when the screen is wider than the limit,
 * while NeedUpdate watches for a new whole-pixel size.
 */
using Engine;
using Game.Ui;

namespace K3WModule.Utility;

/// <summary>Keeps a portrait layout no wider than an aspect, centred, and refits when the screen's size changes.</summary>
public sealed class PortraitSafeArea : AbstractSafeAreaExtension
{
    public float maxScreenWidth = 3;
    public float maxScreenHeight = 4;
    int previousWidth;
    int previousHeight;

    /// <summary>
    /// Stores the size it compares, so each change is reported to one call only.
    /// </summary>
    public override bool NeedUpdate()
    {
        var source = SafeAreaSource.Current;
        var w = (int)source.Width;
        var h = (int)source.Height;
        var changed = w != previousWidth || h != previousHeight;
        previousWidth = w;
        previousHeight = h;
        return changed;
    }

    public override void ChangeSafeAreaInPixel(ref Rect area)
    {
    }

    public override void ChangeSafeAreaInRatio(ref Rect area)
    {
        var source = SafeAreaSource.Current;
        var aspect = source.Width / source.Height;
        var limit = maxScreenWidth / maxScreenHeight;
        if (aspect <= limit)
            return;
        // At 960 by 640 the aspect is 1.5 against 0.75, so cut is 0.5 and a full area gets X 0.25,
        // Width 0.5.
        var cut = (aspect - limit) / aspect;
        area = new Rect(area.X + cut / 2, area.Y, area.Width - cut, area.Height);
    }
}
