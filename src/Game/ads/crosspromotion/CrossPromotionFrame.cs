using Engine;

namespace Game.Ads;

/// <summary>Decides when its house ad counts as seen, and reports the impression on the first such frame of a showing.</summary>
public class CrossPromotionFrame : Component
{
    CrossPromotion? _curCP;
    public Camera? cam;
    UiRect? rect;

    public CrossPromotion? CurCP
    {
        get => _curCP;
        set => _curCP = value;
    }

    public UiRect? Rect
    {
        get => rect;
        set => rect = value;
    }

    protected override void OnStart() => rect ??= Owner.Require<UiRect>();

    protected override void OnUpdate()
    {
        if (_curCP is { IsImpressed: false } cp && CanImpress())
            cp.Impress();
    }

    public virtual bool CanImpress() => true;
}
