using Engine;

namespace Game.Ui;

/// <summary>The banner anchor that takes the first camera of the nearest screen above its object.</summary>
public sealed class BannerAnchorExt : BannerAnchorBase<BannerAnchorExt>
{
    protected override string KindName => nameof(BannerAnchorExt);

    protected override Camera? FindCamera() => K3WModule.Core.SceneObjectExtension.FindCameraForObject(Owner);
}
