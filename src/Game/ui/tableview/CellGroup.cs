using Engine;

namespace K3WModule.UI.Extensions;

/// <summary>
/// One row of a vertical table or one column of a horizontal one: where it lies in the content, the items it holds and
/// the cells that show them while it is in view.
/// </summary>
public struct CellGroup
{
    /// <summary>The leading edge along the axis (x, y) and the size; 0 across the axis.</summary>
    public Rect rect;
    public UiRect[]? items;
    public int startIdx;
    public int endIdx;
    public bool isShown;
}
