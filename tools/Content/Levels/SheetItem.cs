namespace ContentTool.Levels;

/// <summary>One board on a contact sheet: its cells, two lines of text under it, and whether it is a hard level.</summary>
sealed record SheetItem(Figure Figure, string Title, string Note, bool Hard);
