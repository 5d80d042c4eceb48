using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Text;

/// <summary>
/// The glyphs that shaping made of a stretch of text, in visual order, measured in units of the base font size, so
/// that one shaping serves every size the text is laid out at.
/// </summary>
internal sealed class ShapedGlyphs
{
    // The shaper works with 512 units to the em.
    const float ShaperUnitsPerEm = 512f;

    ShapedGlyphs(int count)
    {
        Glyphs = new ushort[count];
        Clusters = new int[count];
        Advances = new float[count];
        OffsetsX = new float[count];
        OffsetsY = new float[count];
    }

    public ushort[] Glyphs { get; }

    /// <summary>The index in the text of the first character each glyph came from.</summary>
    public int[] Clusters { get; }

    public float[] Advances { get; }

    public float[] OffsetsX { get; }

    /// <summary>Upward offsets, as the shaper gives them.</summary>
    public float[] OffsetsY { get; }

    public int Count => Glyphs.Length;

    public float Width
    {
        get
        {
            var w = 0f;
            foreach (var a in Advances)
                w += a;
            return w;
        }
    }

    /// <summary>
    /// Shapes <c>text[start..start+length)</c>, which lies inside <paramref name="context"/> (starting at
    /// <paramref name="contextStart"/> in the text); the characters around it inform joining and kerning.
    /// </summary>
    public static ShapedGlyphs Shape(FontFace face, ReadOnlySpan<char> context, int contextStart, int start, int length, bool rightToLeft, float scale)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(context, start - contextStart, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        face.Shaper.Shape(buffer, face.UnitFont);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        var shaped = new ShapedGlyphs(infos.Length);
        var k = scale / ShaperUnitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            shaped.Glyphs[i] = (ushort)infos[i].Codepoint;
            shaped.Clusters[i] = (int)infos[i].Cluster + contextStart;
            shaped.Advances[i] = positions[i].XAdvance * k;
            shaped.OffsetsX[i] = positions[i].XOffset * k;
            shaped.OffsetsY[i] = positions[i].YOffset * k;
        }

        return shaped;
    }
}
