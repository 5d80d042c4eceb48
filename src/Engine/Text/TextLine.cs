namespace Engine.Text;

/// <summary>One laid-out line: its characters, its place in the box and its runs from left to right.</summary>
public sealed class TextLine
{
    internal TextLine(int start, int end, int next, float x, float width, float top, float height, float baseline, TextRun[] runs)
    {
        Start = start;
        End = end;
        Next = next;
        X = x;
        Width = width;
        Top = top;
        Height = height;
        Baseline = baseline;
        RunArray = runs;
    }

    public int Start { get; }

    /// <summary>The end of the line's characters, spaces that hang past the edge included, newline excluded.</summary>
    public int End { get; }

    /// <summary>The left edge of the line's visible characters.</summary>
    public float X { get; }

    /// <summary>The width of the visible characters, without spaces at the end.</summary>
    public float Width { get; }

    public float Top { get; }

    public float Height { get; }

    public float Baseline { get; }

    /// <summary>The runs in the order they are seen, left to right.</summary>
    public IReadOnlyList<TextRun> Runs => RunArray;

    internal TextRun[] RunArray { get; }

    /// <summary>Where the next line starts: after the newline, or at <see cref="End"/> when the line wrapped.</summary>
    internal int Next { get; }

    internal bool Wrapped => Next == End;
}
