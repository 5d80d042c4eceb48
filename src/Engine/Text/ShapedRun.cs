namespace Engine.Text;

/// <summary>
/// A stretch of one paragraph with one format, one face and one direction, shaped as a whole. Measures are in
/// units of the base font size.
/// </summary>
internal sealed class ShapedRun(int start, int end, FontFace face, byte level, SpanFormat format, float ascent, float descent, ShapedGlyphs? glyphs, float spriteWidth)
{
    public int Start { get; } = start;

    public int End { get; } = end;

    public FontFace Face { get; } = face;

    /// <summary>The embedding level: odd levels run right to left.</summary>
    public byte Level { get; } = level;

    public bool RightToLeft => (Level & 1) == 1;

    public SpanFormat Format { get; } = format;

    /// <summary>Height above the baseline that the run gives its line, from the interface font.</summary>
    public float Ascent { get; } = ascent;

    public float Descent { get; } = descent;

    /// <summary>The shaped glyphs; null for an inline picture.</summary>
    public ShapedGlyphs? Glyphs { get; } = glyphs;

    public float SpriteWidth { get; } = spriteWidth;
}
