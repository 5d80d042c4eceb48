using Engine;

namespace Game.Ui;

/// <summary>Keeps its rectangle where another one is, frame by frame.</summary>
public sealed class PositionSynchronizer : Component
{
    UiRect? rt;
    public UiRect? targetRt;

    protected override void OnUpdate()
    {
        if (targetRt is null)
            return;
        rt ??= Owner.Require<UiRect>();
        rt.AnchorOffset = targetRt.AnchorOffset;
    }
}
