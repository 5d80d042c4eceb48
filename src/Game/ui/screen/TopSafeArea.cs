using Engine;

namespace Game.Ui;

/// <summary>Moves (or stretches) a canvas rectangle down out of the unsafe strip at the top, once, when it is made.</summary>
public sealed class TopSafeArea : Component
{
    /// <summary>Move lowers the whole rectangle; Expand lowers only its lower edge's anchor.</summary>
    public enum Type
    {
        Move = 0,
        Expand = 1,
    }

    public Type type = Type.Move;

    protected override void OnStart()
    {
        if (GetComponent<UiRect>() is not { } rect)
            return;
        var source = SafeAreaSource.Current;
        var inset = source.TopInset / source.Height;
        rect.AnchorMin = rect.AnchorMin with { Y = rect.AnchorMin.Y - inset };
        if (type == Type.Move)
            rect.AnchorMax = rect.AnchorMax with { Y = rect.AnchorMax.Y - inset };
    }
}
