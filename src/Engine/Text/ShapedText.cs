using System.Globalization;

namespace Engine.Text;

/// <summary>
/// A marked text analysed once for every box it may fill: paragraphs and their direction, runs of one face and
/// format shaped by HarfBuzz, the width of every character, grapheme boundaries and break opportunities. Everything
/// is measured in units of the base font size, so a layout at any size is this scaled.
/// </summary>
internal sealed class ShapedText
{
    const float FitSlack = 1e-4f;

    /// <summary>White square: what a character that no font has is drawn as.</summary>
    const char MissingBox = '\u25A1';

    /// <summary>The replacement mark, which the interface font has: the box where not even the square can be drawn.</summary>
    const char MissingMark = '\uFFFD';

    readonly string _text;

    /// <summary>The text as it is shaped: the same, but with a box for every character that no font draws.</summary>
    readonly string _shapeText;
    readonly double[] _prefix;
    readonly bool[] _boundary;
    readonly bool[] _breakBefore;
    readonly List<ShapedRun> _runs = [];
    readonly List<(int Start, int End, int Next, byte Level)> _paragraphs = [];
    readonly float _ascent;
    readonly float _descent;
    readonly float _lineSpacing;

    public ShapedText(MarkedText marked, TextStyle style, FontLibrary fonts)
    {
        _text = marked.Text;
        var n = _text.Length;
        _prefix = new double[n + 1];
        _boundary = new bool[n + 1];
        _breakBefore = new bool[n + 1];
        _lineSpacing = style.LineSpacing;
        var primary = fonts.Primary(style.Weight);
        _ascent = primary.Ascent;
        _descent = primary.Descent;

        FindGraphemes();
        _shapeText = WithBoxes(fonts, style.Weight);
        FindParagraphs();
        var levels = new byte[n];
        var advances = new float[n];
        foreach (var p in _paragraphs)
        {
            ResolveLevels(p.Start, p.End, p.Level, levels);
            Itemize(marked.Spans, p.Start, p.End, levels, style, fonts);
            FindBreaks(p.Start, p.End);
        }

        foreach (var run in _runs)
        {
            if (run.Glyphs is null)
            {
                advances[run.Start] += run.SpriteWidth;
                continue;
            }

            var g = run.Glyphs;
            for (var i = 0; i < g.Count; i++)
                advances[Math.Clamp(g.Clusters[i], run.Start, run.End - 1)] += g.Advances[i];
        }

        for (var i = 0; i < n; i++)
            _prefix[i + 1] = _prefix[i] + advances[i];
    }

    public string Text => _text;

    /// <summary>What the runs were shaped from: <see cref="Text"/> with boxes in place of what no font draws, as long.</summary>
    public string ShapeText => _shapeText;

    public IReadOnlyList<ShapedRun> Runs => _runs;

    /// <summary>Whether a caret may stand before character <paramref name="index"/> (also true at the end).</summary>
    public bool IsBoundary(int index) => _boundary[index];

    public float Width(int start, int end) => (float)(_prefix[end] - _prefix[start]);

    /// <summary>
    /// Breaks the text into lines no wider than <paramref name="maxWidth"/> (when wrapping) and returns the widest
    /// line and the total height.
    /// </summary>
    public (float Width, float Height) Break(float maxWidth, bool wrap, List<LineSpan> lines)
    {
        lines.Clear();
        var limit = wrap ? maxWidth + FitSlack : float.PositiveInfinity;
        var cursor = 0;
        foreach (var p in _paragraphs)
        {
            var lineStart = p.Start;
            var i = p.Start;
            while (i < p.End)
            {
                var j = i + 1;
                while (j < p.End && !_breakBefore[j])
                    j++;
                var visibleEnd = TrimEnd(i, j);
                if (i > lineStart && Width(lineStart, visibleEnd) > limit)
                {
                    AddLine(lines, lineStart, i, i, p.Level, ref cursor);
                    lineStart = i;
                }

                if (lineStart == i && Width(i, visibleEnd) > limit)
                {
                    // A word wider than a whole line breaks between graphemes.
                    var k = i;
                    while (k < visibleEnd)
                    {
                        var g = k + 1;
                        while (g < visibleEnd && !_boundary[g])
                            g++;
                        if (k > lineStart && Width(lineStart, g) > limit)
                        {
                            AddLine(lines, lineStart, k, k, p.Level, ref cursor);
                            lineStart = k;
                        }

                        k = g;
                    }
                }

                i = j;
            }

            AddLine(lines, lineStart, p.End, p.Next, p.Level, ref cursor);
        }

        var width = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            width = MathF.Max(width, line.Width);
            height += (line.Ascent + line.Descent) * _lineSpacing;
        }

        return (width, height);
    }

    void AddLine(List<LineSpan> lines, int start, int end, int next, byte level, ref int cursor)
    {
        var visibleEnd = TrimEnd(start, end);
        var ascent = 0f;
        var descent = 0f;
        while (cursor < _runs.Count && _runs[cursor].End <= start)
            cursor++;
        for (var r = cursor; r < _runs.Count && _runs[r].Start < end; r++)
        {
            ascent = MathF.Max(ascent, _runs[r].Ascent);
            descent = MathF.Max(descent, _runs[r].Descent);
        }

        if (ascent + descent <= 0)
        {
            ascent = _ascent;
            descent = _descent;
        }

        lines.Add(new LineSpan(start, end, visibleEnd, next, level, Width(start, visibleEnd), ascent, descent));
    }

    int TrimEnd(int start, int end)
    {
        while (end > start && IsHanging(_text[end - 1]))
            end--;
        return end;
    }

    static bool IsHanging(char c) => TextChars.IsBreakingSpace(c) || c == TextChars.ZeroWidthSpace;

    // ---------------------------------------------------------------- analysis

    void FindGraphemes()
    {
        var i = 0;
        while (i < _text.Length)
        {
            _boundary[i] = true;
            i += Math.Max(1, StringInfo.GetNextTextElementLength(_text, i));
        }

        _boundary[_text.Length] = true;
    }

    /// <summary>
    /// The text with one box for every character, with all its marks and joiners, whose first code point no font
    /// draws, so that it shows as a box and not as nothing; the rest of such a character becomes zero-width spaces.
    /// </summary>
    string WithBoxes(FontLibrary fonts, FontWeight weight)
    {
        char[]? boxed = null;
        char? box = null;
        var start = 0;
        for (var end = 1; end <= _text.Length; end++)
        {
            if (!_boundary[end])
                continue;
            var cp = TextChars.CodePointAt(_text, start);
            if (IsSeen(cp) && !fonts.Resolve(cp, weight).Has(cp))
            {
                boxed ??= _text.ToCharArray();
                box ??= fonts.Resolve(MissingBox, weight).Has(MissingBox) ? MissingBox : MissingMark;
                boxed[start] = box.Value;
                for (var k = start + 1; k < end; k++)
                    boxed[k] = TextChars.ZeroWidthSpace;
            }

            start = end;
        }

        return boxed is null ? _text : new string(boxed);
    }

    /// <summary>Whether the character is meant to be seen: not a space, a control, a joiner, a mark or a picture's place.</summary>
    static bool IsSeen(int cp)
    {
        if (cp == TextChars.ObjectReplacement || cp < 0x20)
            return false;
        return CharUnicodeInfo.GetUnicodeCategory(cp) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark);
    }

    void FindParagraphs()
    {
        var start = 0;
        for (var i = 0; i < _text.Length; i++)
        {
            if (!TextChars.IsNewline(_text[i]))
                continue;
            var length = _text[i] == '\r' && i + 1 < _text.Length && _text[i + 1] == '\n' ? 2 : 1;
            _paragraphs.Add((start, i, i + length, BaseLevel(start, i)));
            i += length - 1;
            start = i + 1;
        }

        _paragraphs.Add((start, _text.Length, _text.Length, BaseLevel(start, _text.Length)));
    }

    /// <summary>A paragraph runs right to left when its first strong character does.</summary>
    byte BaseLevel(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            switch (TextChars.BidiOf(TextChars.CodePointAt(_text, i)))
            {
                case BidiClass.Left:
                    return 0;
                case BidiClass.Right:
                    return 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Gives every character an embedding level: a reduced form of the bidirectional rules with strong letters,
    /// numbers that follow their context, neutrals that take the direction of both neighbours when they agree, and
    /// marks that follow the character before them.
    /// </summary>
    void ResolveLevels(int start, int end, byte baseLevel, byte[] levels)
    {
        var length = end - start;
        if (length == 0)
            return;
        var classes = new BidiClass[length];
        var directions = new BidiClass[length];
        var previous = BidiClass.Neutral;
        for (var i = start; i < end; i++)
        {
            var c = char.IsLowSurrogate(_text[i]) && i > start && char.IsHighSurrogate(_text[i - 1])
                ? BidiClass.Mark
                : TextChars.BidiOf(TextChars.CodePointAt(_text, i));
            if (c == BidiClass.Mark)
                c = previous;
            classes[i - start] = c;
            previous = c;
        }

        var leftLevel = (byte)(baseLevel == 0 ? 0 : 2);
        var lastStrong = baseLevel == 0 ? BidiClass.Left : BidiClass.Right;
        for (var i = 0; i < length; i++)
        {
            switch (classes[i])
            {
                case BidiClass.Left:
                    levels[start + i] = leftLevel;
                    lastStrong = directions[i] = BidiClass.Left;
                    break;
                case BidiClass.Right:
                    levels[start + i] = 1;
                    lastStrong = directions[i] = BidiClass.Right;
                    break;
                case BidiClass.Number:
                    levels[start + i] = lastStrong == BidiClass.Right ? (byte)2 : leftLevel;
                    directions[i] = lastStrong == BidiClass.Left ? BidiClass.Left : BidiClass.Right;
                    break;
                default:
                    directions[i] = BidiClass.Neutral;
                    break;
            }
        }

        var edge = baseLevel == 0 ? BidiClass.Left : BidiClass.Right;
        for (var i = 0; i < length; i++)
        {
            if (directions[i] != BidiClass.Neutral)
                continue;
            var j = i;
            while (j < length && directions[j] == BidiClass.Neutral)
                j++;
            var before = i > 0 ? directions[i - 1] : edge;
            var after = j < length ? directions[j] : edge;
            var level = before != after ? baseLevel : before == BidiClass.Left ? leftLevel : (byte)1;
            for (var k = i; k < j; k++)
                levels[start + k] = level;
            i = j - 1;
        }
    }

    void Itemize(FormatSpan[] spans, int start, int end, byte[] levels, TextStyle style, FontLibrary fonts)
    {
        var spanIndex = 0;
        var runStart = start;
        var runSpan = -1;
        FontFace? runFace = null;
        byte runLevel = 0;
        var i = start;
        while (i < end)
        {
            var cp = TextChars.CodePointAt(_shapeText, i);
            var units = cp > 0xFFFF && char.IsHighSurrogate(_shapeText[i]) ? 2 : 1;
            while (spanIndex < spans.Length - 1 && spans[spanIndex].End <= i)
                spanIndex++;
            var format = spans[spanIndex].Format;
            var weight = format.Bold ? FontWeight.Bold : style.Weight;
            var face = format.IsSprite ? fonts.Primary(weight)
                : !_boundary[i] && runFace is not null ? runFace
                : ChooseFace(cp, weight, runFace, fonts);
            if (runFace is null || spanIndex != runSpan || face != runFace || levels[i] != runLevel || format.IsSprite)
            {
                if (runFace is not null)
                    AddRun(runStart, i, runFace, runLevel, spans[runSpan].Format, style, fonts);
                runStart = i;
                runSpan = spanIndex;
                runFace = face;
                runLevel = levels[i];
            }

            i += units;
        }

        if (runFace is not null)
            AddRun(runStart, end, runFace, runLevel, spans[runSpan].Format, style, fonts);
    }

    static FontFace ChooseFace(int cp, FontWeight weight, FontFace? current, FontLibrary fonts)
    {
        // Spaces and invisible joiners stay with the face around them, so that a line of another script is shaped
        // in one piece.
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        // Not after an emoji, though: the emoji font's space is as wide as a picture.
        if (current is not null && !(TextChars.IsBreakingSpace(cp) && fonts.IsEmojiFace(current)) && (category is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark || TextChars.IsBreakingSpace(cp) || cp == TextChars.ZeroWidthSpace)
            && (current.Has(cp) || category == UnicodeCategory.Format || cp == TextChars.ZeroWidthSpace))
            return current;
        return fonts.Resolve(cp, weight);
    }

    void AddRun(int start, int end, FontFace face, byte level, SpanFormat format, TextStyle style, FontLibrary fonts)
    {
        var weight = format.Bold ? FontWeight.Bold : style.Weight;
        var primary = fonts.Primary(weight);
        var ascent = primary.Ascent * format.SizeScale;
        var descent = primary.Descent * format.SizeScale;
        if (format.IsSprite)
        {
            var aspect = style.Sprites is not null && style.Sprites.TryGetAspect(format.Sprite, out var a) && a is > 0 and < float.PositiveInfinity ? a : 1f;
            _runs.Add(new ShapedRun(start, end, face, level, format, ascent, descent, null, aspect * (ascent + descent)));
            return;
        }

        var glyphs = ShapedGlyphs.Shape(face, _shapeText, 0, start, end - start, (level & 1) == 1, format.SizeScale);
        _runs.Add(new ShapedRun(start, end, face, level, format, ascent, descent, glyphs, 0));
    }

    void FindBreaks(int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            if (!_boundary[i])
                continue;
            var previous = TextChars.CodePointBefore(_text, i);
            var current = TextChars.CodePointAt(_text, i);
            _breakBefore[i] = MayBreak(previous, current, i);
        }
    }

    bool MayBreak(int previous, int current, int index)
    {
        if (TextChars.IsBreakingSpace(current))
            return false;
        if (TextChars.IsBreakingSpace(previous) || previous == TextChars.ZeroWidthSpace)
            return true;
        if (TextChars.IsClosing(current) || TextChars.IsOpening(previous))
            return false;
        if (TextChars.IsIdeographic(previous) || TextChars.IsIdeographic(current))
            return true;
        if (previous == 0x2014)
            return true;
        if (TextChars.IsHyphen(previous) && char.IsLetterOrDigit(_text[index]) && index >= 2 && char.IsLetterOrDigit(_text[index - 2]))
            return true;
        return false;
    }
}
