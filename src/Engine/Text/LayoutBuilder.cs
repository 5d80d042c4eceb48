/*
 * Lays out a styled text in a box and returns the placed lines, with their runs, glyph positions
 * and caret stops. Build is the way in: it parses the tags, shapes the text once, settles the font
 * size, breaks the text at that size and passes the spans to BuildLines. For each line, BuildLines
 * cuts the shaped runs into pieces, puts them in visual order and has MakeRun place them from left
 * to right. One list of spans is refilled by every break, so the break at the final size must come
 * last.
 */
using SkiaSharp;

namespace Engine.Text;

/// <summary>Turns a text and a style into a <see cref="TextLayout"/> for a box: font size, lines, runs and glyphs.</summary>
internal static class LayoutBuilder
{
    /// <summary>
    /// Measured in the units of the box, not of the base size. It absorbs the rounding from
    /// dividing the box width by the size and multiplying back, which could reject a line that fits
    /// exactly.
    /// </summary>
    const float FitSlack = 0.01f;
    /// <summary>
    /// Each step halves the range, so 14 steps narrow it to 1/16384: a search from 10 to 40 ends
    /// within 0.002 of the limit.
    /// </summary>
    const int ShrinkSteps = 14;

    public static TextLayout Build(TextEngine engine, string source, TextStyle style, float boxWidth, float boxHeight)
    {
        var marked = RichText.Parse(source, style.Literal, style.Size, style.Sprites, engine.ColorNames);
        var shaped = new ShapedText(marked, style, engine.Fonts);
        var spans = new List<LineSpan>();

        // With no limit on the width, only newlines end a line, which gives the natural width. It
        // is later scaled by the style's own size, even when the text is shrunk.
        var (unwrapped, _) = shaped.Break(float.PositiveInfinity, false, spans);
        var size = style.Overflow == TextOverflow.Shrink ? FindSize(shaped, style, boxWidth, boxHeight, spans) : style.Size;
        // FindSize may have left the spans of another size in the list, so the text is broken
        // again. The breaker works in units of the base size: a box 200 wide at size 20 gives it a
        // limit of 10.
        var (width, height) = shaped.Break(style.Wrap ? boxWidth / size : float.PositiveInfinity, style.Wrap, spans);
        var fits = Fits(width * size, height * size, boxWidth, boxHeight);
        var lines = BuildLines(shaped, spans, style, size, boxWidth, boxHeight, width * size, height * size);
        return new TextLayout(engine, shaped, style, boxWidth, boxHeight, size, fits, width * size, height * size, unwrapped * style.Size, lines);
    }

    static bool Fits(float width, float height, float boxWidth, float boxHeight) =>
        width <= boxWidth + FitSlack && height <= boxHeight + FitSlack;

    /// <summary>The largest size between the style's smallest and its own at which the text fits the box.</summary>
    static float FindSize(ShapedText shaped, TextStyle style, float boxWidth, float boxHeight, List<LineSpan> spans)
    {
        var max = style.Size;
        var min = MathF.Min(style.MinSize, max);
        // The smallest size is returned even if the text overflows there, and Build then reports
        // that it does not fit. Past this test min fits and max does not, which the search relies
        // on.
        if (FitsAt(max) || !FitsAt(min))
            return FitsAt(max) ? max : min;
        var lo = min;
        var hi = max;
        // Throughout the loop lo is a size that was found to fit and hi one that was not, so the
        // result has itself been tested.
        for (var i = 0; i < ShrinkSteps; i++)
        {
            var mid = (lo + hi) * 0.5f;
            if (FitsAt(mid))
                lo = mid;
            else
                hi = mid;
        }

        return lo;

        // Wrapping changes with the size, so each probe breaks the text anew and overwrites spans.
        bool FitsAt(float s)
        {
            var (w, h) = shaped.Break(style.Wrap ? boxWidth / s : float.PositiveInfinity, style.Wrap, spans);
            return Fits(w * s, h * s, boxWidth, boxHeight);
        }
    }

    static TextLine[] BuildLines(ShapedText shaped, List<LineSpan> spans, TextStyle style, float size, float boxWidth, float boxHeight, float contentWidth, float contentHeight)
    {
        // An unbounded side has no far edge to align to, so the content's own extent takes its
        // place and the positions stay finite.
        var alignWidth = float.IsFinite(boxWidth) ? boxWidth : contentWidth;
        var alignHeight = float.IsFinite(boxHeight) ? boxHeight : contentHeight;
        // Content taller than the box gives a negative top: 120 in a box of 100 starts at -10 in
        // the middle and at -20 at the bottom.
        var top = style.VerticalAlign switch
        {
            TextVerticalAlign.Middle => (alignHeight - contentHeight) * 0.5f,
            TextVerticalAlign.Bottom => alignHeight - contentHeight,
            _ => 0f,
        };

        var lines = new TextLine[spans.Count];
        var pieces = new List<Piece>();
        // Carried from line to line so that runs already passed are not scanned again, which works
        // because lines and runs are both in text order.
        var runCursor = 0;
        for (var li = 0; li < spans.Count; li++)
        {
            var span = spans[li];
            var natural = (span.Ascent + span.Descent) * size;
            var lineHeight = natural * style.LineSpacing;
            var baseline = top + (lineHeight - natural) * 0.5f + span.Ascent * size;
            var visibleWidth = span.Width * size;
            var x = style.Align switch
            {
                TextAlign.Center => (alignWidth - visibleWidth) * 0.5f,
                TextAlign.Right => alignWidth - visibleWidth,
                _ => 0f,
            };

            CutPieces(shaped, span, pieces, ref runCursor);
            Reorder(pieces);
            // In a right-to-left paragraph the hanging spaces come first from the left, so the pen
            // starts that much before x and the visible text still begins at x.
            var hanging = shaped.Width(span.VisibleEnd, span.End) * size;
            var pen = (span.BaseLevel & 1) == 1 ? x - hanging : x;
            var runs = new TextRun[pieces.Count];
            for (var p = 0; p < pieces.Count; p++)
            {
                runs[p] = MakeRun(shaped, span, pieces[p], style, size, pen, baseline);
                pen += runs[p].Width;
            }

            lines[li] = new TextLine(span.Start, span.End, span.Next, x, visibleWidth, top, lineHeight, baseline, runs);
            top += lineHeight;
        }

        return lines;
    }

    /// <summary>A run's share of one line, with the level it is ordered by.</summary>
    readonly record struct Piece(ShapedRun Run, int Start, int End, byte Level);

    static void CutPieces(ShapedText shaped, LineSpan span, List<Piece> pieces, ref int cursor)
    {
        pieces.Clear();
        var runs = shaped.Runs;
        // A run that continues on the next line is not passed over, since that line needs it too.
        while (cursor < runs.Count && runs[cursor].End <= span.Start)
            cursor++;
        for (var r = cursor; r < runs.Count && runs[r].Start < span.End; r++)
        {
            var run = runs[r];
            var start = Math.Max(span.Start, run.Start);
            var end = Math.Min(span.End, run.End);
            // Spaces that hang at the end of a line take the paragraph's direction, so they hang at its far end.
            if (start < span.VisibleEnd && span.VisibleEnd < end)
            {
                pieces.Add(new Piece(run, start, span.VisibleEnd, run.Level));
                pieces.Add(new Piece(run, span.VisibleEnd, end, span.BaseLevel));
            }
            else
            {
                pieces.Add(new Piece(run, start, end, start >= span.VisibleEnd ? span.BaseLevel : run.Level));
            }
        }
    }

    /// <summary>Puts the pieces of a line into visual order: every stretch at or above each odd level is reversed.</summary>
    static void Reorder(List<Piece> pieces)
    {
        byte highest = 0;
        byte lowestOdd = byte.MaxValue;
        foreach (var p in pieces)
        {
            highest = Math.Max(highest, p.Level);
            if ((p.Level & 1) == 1)
                lowestOdd = Math.Min(lowestOdd, p.Level);
        }

        if (highest == 0)
            return;
        // With even levels alone this sets the bound one above the highest, so the loop does not
        // run and the order stays.
        if (lowestOdd == byte.MaxValue)
            lowestOdd = (byte)(highest | 1);
        // Going from the highest level down keeps nested stretches readable: A, B, C at levels 1,
        // 2, 2 become A, C, B and then B, C, A, so B still precedes C.
        for (int level = highest; level >= lowestOdd; level--)
        {
            var i = 0;
            while (i < pieces.Count)
            {
                if (pieces[i].Level < level)
                {
                    i++;
                    continue;
                }

                var j = i;
                while (j < pieces.Count && pieces[j].Level >= level)
                    j++;
                pieces.Reverse(i, j - i);
                i = j;
            }
        }
    }

    static TextRun MakeRun(ShapedText shaped, LineSpan span, Piece piece, TextStyle style, float size, float x, float baseline)
    {
        var run = piece.Run;
        var format = run.Format;
        var fontSize = size * format.SizeScale;
        // Taken from the piece, because hanging spaces may have the paragraph's level instead of
        // the run's.
        var rightToLeft = (piece.Level & 1) == 1;
        var color = format.Color ?? style.Color;

        // A picture has no glyphs to place. It has two caret stops, its edges, and the first is
        // the right one when it runs right to left.
        if (run.Glyphs is null)
        {
            var width = run.SpriteWidth * size;
            var sprite = new TextRun(piece.Start, piece.End, x, width, fontSize, color, format.Link, format.Sprite, rightToLeft, run.Face.Typeface, false)
            {
                SpriteRect = SKRect.Create(x, baseline - run.Ascent * size, width, (run.Ascent + run.Descent) * size),
                StopIndex = [piece.Start, piece.End],
                StopX = rightToLeft ? [x + width, x] : [x, x + width],
            };
            return sprite;
        }

        // The glyphs of an uncut run are reused. A cut piece or a changed level is shaped again
        // with just this line as context, so that letters do not join or kern across a line break.
        var glyphs = piece.Start == run.Start && piece.End == run.End && piece.Level == run.Level
            ? run.Glyphs
            : ShapedGlyphs.Shape(run.Face, shaped.ShapeText.AsSpan(span.Start, span.End - span.Start), span.Start, piece.Start, piece.End - piece.Start, rightToLeft, format.SizeScale);

        var ids = glyphs.Glyphs;
        var positions = new SKPoint[glyphs.Count];
        var pen = 0f;
        for (var g = 0; g < glyphs.Count; g++)
        {
            // Offsets point up while y grows downwards, hence the subtraction.
            positions[g] = new SKPoint(x + (pen + glyphs.OffsetsX[g]) * size, baseline - glyphs.OffsetsY[g] * size);
            pen += glyphs.Advances[g];
        }

        var result = new TextRun(piece.Start, piece.End, x, pen * size, fontSize, color, format.Link, SpanFormat.NoSprite, rightToLeft, run.Face.Typeface, run.Face.Embolden)
        {
            Glyphs = ids,
            Positions = positions,
        };
        SetStops(shaped, glyphs, piece, rightToLeft, x, size, result);
        return result;
    }

    /// <summary>
    /// Finds where the caret stands before each grapheme of the piece. A cluster of several graphemes (a ligature)
    /// is shared out evenly among them.
    /// </summary>
    static void SetStops(ShapedText shaped, ShapedGlyphs glyphs, Piece piece, bool rightToLeft, float x, float size, TextRun run)
    {
        var clusters = new List<(int Cluster, float Left, float Right)>();
        var pen = 0f;
        for (var g = 0; g < glyphs.Count; g++)
        {
            // Keeps each cluster inside the piece; the inner Max keeps the bounds in order if the
            // piece is empty.
            var c = Math.Clamp(glyphs.Clusters[g], piece.Start, Math.Max(piece.Start, piece.End - 1));
            var right = pen + glyphs.Advances[g];
            // Neighbouring glyphs of one cluster, such as a letter and its mark, merge into one
            // extent.
            if (clusters.Count > 0 && clusters[^1].Cluster == c)
                clusters[^1] = (c, MathF.Min(clusters[^1].Left, pen), MathF.Max(clusters[^1].Right, right));
            else
                clusters.Add((c, pen, right));
            pen = right;
        }

        // Right-to-left glyphs arrive with falling clusters, while the walk below needs them
        // rising.
        clusters.Sort(static (a, b) => a.Cluster.CompareTo(b.Cluster));
        var total = pen;
        var index = new List<int>();
        var xs = new List<float>();
        var k = 0;
        for (var b = piece.Start; b <= piece.End; b++)
        {
            if (!shaped.IsBoundary(b) && b != piece.Start && b != piece.End)
                continue;
            float at;
            if (b == piece.End || clusters.Count == 0)
            {
                // The end of the piece lies at its right edge, or at its left edge when it runs
                // right to left.
                at = b == piece.Start ? (rightToLeft ? total : 0) : (rightToLeft ? 0 : total);
            }
            else
            {
                while (k + 1 < clusters.Count && clusters[k + 1].Cluster <= b)
                    k++;
                var (c, left, right) = clusters[k];
                var next = k + 1 < clusters.Count ? clusters[k + 1].Cluster : piece.End;
                // The share goes by characters: a cluster 4..7 spanning 0 to 0.9 puts the stop for
                // 5 at 0.3, or at 0.6 from right to left.
                var fraction = next > c ? Math.Clamp((float)(b - c) / (next - c), 0f, 1f) : 0f;
                at = rightToLeft ? right - (right - left) * fraction : left + (right - left) * fraction;
            }

            index.Add(b);
            xs.Add(x + at * size);
        }

        run.StopIndex = [.. index];
        run.StopX = [.. xs];
    }
}
