namespace Engine.Text;

/// <summary>
/// Text with its tags read: the characters to display, as long as they were typed except for the tags, and the
/// formats that cover them end to end.
/// </summary>
internal sealed class MarkedText(string text, FormatSpan[] spans)
{
    /// <summary>The characters to display; an inline picture is one object replacement character.</summary>
    public string Text { get; } = text;

    public FormatSpan[] Spans { get; } = spans;
}
