namespace K3WModule.UI.Extensions;

/// <summary>Which end a table's items start from: the top or left, or the bottom or right.</summary>
public enum ItemAlign
{
    LeftOrTop = 0,
    RightOrBottom = 1,
}
