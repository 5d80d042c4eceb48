namespace K3WModule;

/// <summary>Where a snapping scroll's row of page icons sits, if anywhere.</summary>
public enum ITEM_INDICATOR_ALIGN
{
    DISABLE = 0,
    TOP = 1,
    BOTTOM = 2,
}
