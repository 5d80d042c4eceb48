namespace Engine;

/// <summary>
/// Draws the world renderers under its object as one unit at its own sorting order: among the other renderers of
/// its camera they sort by the group's order, and among themselves by their own.
/// </summary>
public sealed class SortingGroup : Component
{
    int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value)
                return;
            _sortingOrder = value;
            Runtime.Current.MarkVisualChange();
        }
    }

    protected override void OnEnable() => Runtime.Current.MarkVisualChange();

    protected override void OnDisable() => Runtime.Current.MarkVisualChange();
}
