using Engine;

namespace Game.Ui;

/// <summary>Moves a sprite object out of the unsafe strip at the top or the bottom, once, when it is made.</summary>
public sealed class SafeAreaControl : Component
{
    /// <summary>Which unsafe strip the object keeps clear of.</summary>
    public enum SCAPE
    {
        TOP = 0,
        BOTTOM = 1,
    }

    public Camera? cam;
    public SCAPE scape;

    protected override void OnStart()
    {
        cam = Camera.Main;
        if (cam is null)
            return;
        var source = SafeAreaSource.Current;
        var inset = scape == SCAPE.BOTTOM ? source.BottomInset : source.TopInset;
        var shift = inset * (2 * cam.Size / cam.Zoom) / source.Height;
        var p = Owner.LocalPosition;
        if (scape == SCAPE.BOTTOM)
        {
            // The banner's anchors keep the bottom clear while ads run.
            if (!BannerAds.IsRunning)
                Owner.LocalPosition = p with { Y = p.Y + shift };
            return;
        }

        Owner.LocalPosition = p with { Y = p.Y - shift };
    }
}
