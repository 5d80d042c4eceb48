namespace Game.Ui;

/// <summary>Where a pager's row of page icons goes, if anywhere.</summary>
public enum PAGE_ICON_ALIGN
{
    DISABLE = 0,
    TOP = 1,
    BOTTOM = 2,
}
