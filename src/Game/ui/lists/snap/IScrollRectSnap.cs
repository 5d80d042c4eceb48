using Engine;

namespace K3WModule;

/// <summary>Hears a snapping scroll: the page it moves to, and each page that a refresh finds.</summary>
public interface IScrollRectSnap
{
    void OnChangeItem(int itemIndex, UiRect item);

    void OnUpdateItem(int itemIndex, UiRect item);
}
