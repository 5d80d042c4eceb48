using Engine;

namespace Game.Ui;

/// <summary>The banner anchor of objects drawn by a screen's sprite camera.</summary>
public sealed class BannerAnchor : BannerAnchorBase<BannerAnchor>
{
    protected override string KindName => nameof(BannerAnchor);

    protected override Camera? FindCamera() => Owner.FindCameraForObjectWithToolkitCamera();
}
