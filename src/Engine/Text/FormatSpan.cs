namespace Engine.Text;

/// <summary>A stretch of the displayed text with one format.</summary>
internal readonly record struct FormatSpan(int Start, int Length, SpanFormat Format)
{
    public int End => Start + Length;
}
