namespace Game.Ads;

/// <summary>The main house ad's frame: the card counts as seen as soon as it is up.</summary>
public sealed class CP_FrameMain : CrossPromotionFrame
{
    protected override void OnStart()
    {
        cam = CrossPromotionManagerV2.Instance?.cam_main;
        base.OnStart();
    }
}
