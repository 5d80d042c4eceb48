namespace Utility;

/// <summary>What a page of the horizontal page manager holds: a vertical list or a grid.</summary>
public enum PageType
{
    VerticalScrollView = 0,
    GridLayout = 1,
}
