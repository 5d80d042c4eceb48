using Engine;

namespace Utility;

/// <summary>Hears which page a paged view has moved to.</summary>
public interface IScrollRectSnap
{
    void OnChangeItem(int itemIndex, UiRect item);

    void OnUpdateItem(int itemIndex, UiRect item);
}
