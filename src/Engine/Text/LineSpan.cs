namespace Engine.Text;

/// <summary>
/// Where one line lies in the text: its characters run from <see cref="Start"/> to <see cref="End"/>, of which those
/// from <see cref="VisibleEnd"/> on are spaces that hang past the edge; <see cref="Next"/> is where the next line
/// starts, after any newline.
/// </summary>
internal readonly record struct LineSpan(int Start, int End, int VisibleEnd, int Next, byte BaseLevel, float Width, float Ascent, float Descent);
