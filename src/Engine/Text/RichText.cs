/*
 * Turns tagged text into the characters to display and the format spans that cover them. Parse
 * returns plain text at once when there is nothing to read; otherwise FindTags collects the
 * well-formed tags in order, Match marks those that have a partner, and Build copies the text and
 * applies the marked tags. Match must run before Build, which skips unmarked tags and so leaves
 * them in the text as typed.
 */
using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>
/// Reads the tags of rich text: <c>&lt;color=…&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;size=…&gt;</c>, <c>&lt;link=…&gt;</c>
/// (each closed by its <c>&lt;/…&gt;</c>) and <c>&lt;sprite=N&gt;</c>. A tag that is unknown, malformed or without
/// its partner is text like any other and is drawn as typed.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// Counts both angle brackets. It also bounds how far each '&lt;' is scanned for its end.
    /// </summary>
    const int MaxTagLength = 128;

    /// <summary>
    /// The numeric values index the stacks in Match, so a new kind needs a stack there too.
    /// </summary>
    enum Kind : byte
    {
        Color,
        Bold,
        Size,
        Link,
        Sprite,
    }

    /// <summary>One recognised tag; <see cref="Matched"/> is set once its partner is found.</summary>
    struct Tag
    {
        /// <summary>
        /// Start and Length locate the whole tag in the source, brackets included, and are filled
        /// in by FindTags after TryRead has accepted the body.
        /// </summary>
        public int Start;
        public int Length;
        public Kind Kind;
        public bool Close;
        public bool Matched;
        public Color Color;
        /// <summary>
        /// Kept as written, a percentage or a font size, because what a percentage refers to is
        /// known only once Build follows the nesting.
        /// </summary>
        public float Size;
        public bool SizeIsPercent;
        public int Sprite;
        public string? Link;
    }

    public static MarkedText Parse(string source, bool literal, float baseSize, ITextSprites? sprites, IReadOnlyDictionary<string, Color> colorNames)
    {
        if (literal || source.IndexOf('<', StringComparison.Ordinal) < 0)
            return Plain(source);

        var tags = FindTags(source, sprites, colorNames);
        // Without a recognised tag, every '<' is ordinary text.
        if (tags.Count == 0)
            return Plain(source);
        Match(tags);
        return Build(source, tags, baseSize);
    }

    static MarkedText Plain(string source)
    {
        var text = string.Create(source.Length, source, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++)
                span[i] = TextChars.ForDisplay(s[i]);
        });
        // Empty text gets no span at all, as in Build, where empty stretches are not recorded.
        FormatSpan[] spans = text.Length == 0 ? [] : [new FormatSpan(0, text.Length, SpanFormat.Plain)];
        return new MarkedText(text, spans);
    }

    static List<Tag> FindTags(string s, ITextSprites? sprites, IReadOnlyDictionary<string, Color> colorNames)
    {
        var tags = new List<Tag>();
        var i = 0;
        while (i < s.Length)
        {
            var open = s.IndexOf('<', i);
            if (open < 0)
                break;
            var end = FindTagEnd(s, open);
            if (end < 0)
            {
                // Resumes just after this '<' so that a tag beginning later is still found: in
                // "<<b>" the first bracket is text and "<b>" is a tag.
                i = open + 1;
                continue;
            }

            if (TryRead(s.AsSpan(open + 1, end - open - 1), sprites, colorNames, out var tag))
            {
                tag.Start = open;
                tag.Length = end - open + 1;
                tags.Add(tag);
                i = end + 1;
            }
            else
            {
                i = open + 1;
            }
        }

        return tags;
    }

    /// <summary>The index of the '&gt;' that closes a tag opened at <paramref name="open"/>, or -1.</summary>
    static int FindTagEnd(string s, int open)
    {
        var limit = Math.Min(s.Length, open + MaxTagLength);
        for (var j = open + 1; j < limit; j++)
        {
            switch (s[j])
            {
                case '>':
                    return j;
                // A second '<' or a line break means that the first bracket opened no tag.
                case '<' or '\n' or '\r':
                    return -1;
            }
        }

        return -1;
    }

    static bool TryRead(ReadOnlySpan<char> body, ITextSprites? sprites, IReadOnlyDictionary<string, Color> colorNames, out Tag tag)
    {
        tag = default;
        if (body.Length == 0)
            return false;
        // The rest must be exactly a kind's name, so "</color=red>" is text. A picture stands
        // alone and has no closing form.
        if (body[0] == '/')
        {
            tag.Close = true;
            return TryKind(body[1..], out tag.Kind) && tag.Kind != Kind.Sprite;
        }

        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryKind(name, out tag.Kind))
            return false;
        // Bold takes no value, while the other opening tags require one.
        if (tag.Kind == Kind.Bold)
            return eq < 0;
        if (eq < 0)
            return false;

        var value = Unquote(body[(eq + 1)..]);
        switch (tag.Kind)
        {
            case Kind.Color:
                return TryColor(value, colorNames, out tag.Color);
            case Kind.Size:
                return TrySize(value, out tag.Size, out tag.SizeIsPercent);
            case Kind.Link:
                if (value.Length == 0)
                    return false;
                tag.Link = value.ToString();
                return true;
            default:
                // NumberStyles.None admits digits alone, without sign or spaces. The picture must
                // exist and have a positive, finite aspect, or the tag stays text.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out tag.Sprite)
                    && sprites is not null && sprites.TryGetAspect(tag.Sprite, out var aspect) && aspect is > 0 and < float.PositiveInfinity;
        }
    }

    static bool TryKind(ReadOnlySpan<char> name, out Kind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            kind = Kind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            kind = Kind.Bold;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            kind = Kind.Size;
        else if (name.Equals("link", StringComparison.OrdinalIgnoreCase))
            kind = Kind.Link;
        else if (name.Equals("sprite", StringComparison.OrdinalIgnoreCase))
            kind = Kind.Sprite;
        else
            return false;
        return true;
    }

    /// <summary>
    /// Strips just a matching pair, so a lone quote or two different ones remain part of the value.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static bool TryColor(ReadOnlySpan<char> value, IReadOnlyDictionary<string, Color> colorNames, out Color color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            // That is '#' with six or eight digits; other lengths are turned down before parsing.
            if (value.Length is not (7 or 9))
                return false;
            var parsed = Color.TryParseHex(value.ToString());
            color = parsed.GetValueOrDefault();
            return parsed.HasValue;
        }

        // The name is looked up as written, so the dictionary's comparer decides whether case
        // matters.
        return colorNames.TryGetValue(value.ToString(), out color);
    }

    static bool TrySize(ReadOnlySpan<char> value, out float size, out bool percent)
    {
        // "150%" gives 150 as a percentage, while "24px" and "24" both give 24 as a size.
        percent = value.EndsWith("%");
        if (percent)
            value = value[..^1];
        else if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            value = value[..^2];
        // Signs and exponents are not admitted, and zero, NaN and infinity fail the range test.
        return float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size)
            && size > 0 && size <= (percent ? 1000 : TextStyle.LargestSize);
    }

    /// <summary>Pairs every closing tag with the latest unpaired opening tag of its kind.</summary>
    static void Match(List<Tag> tags)
    {
        // One stack of opener positions per kind lets different kinds overlap: in
        // "<b><color=red></b></color>" both pairs match.
        var stacks = new List<int>[5];
        for (var k = 0; k < stacks.Length; k++)
            stacks[k] = [];
        for (var i = 0; i < tags.Count; i++)
        {
            var tag = tags[i];
            if (tag.Kind == Kind.Sprite)
            {
                tag.Matched = true;
                // Tag is a struct, so the changed copy has to be written back into the list.
                tags[i] = tag;
                continue;
            }

            var stack = stacks[(int)tag.Kind];
            if (!tag.Close)
            {
                stack.Add(i);
                continue;
            }

            // A closing tag without an opener stays unmatched. So does an opener left on its
            // stack: in "<b>x<b>y</b>" the first tag is drawn as typed.
            if (stack.Count == 0)
                continue;
            var opener = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            var o = tags[opener];
            o.Matched = true;
            tags[opener] = o;
            tag.Matched = true;
            tags[i] = tag;
        }
    }

    /// <summary>
    /// Keeps a stack of open values for each valued kind and a count for bold. Matched pairs of one
    /// kind nest, so a closing tag removes the value its own opener added. As an example,
    /// "a&lt;b&gt;c&lt;/b&gt;" becomes "ac" with a plain span 0..1 and a bold span 1..2.
    /// </summary>
    static MarkedText Build(string s, List<Tag> tags, float baseSize)
    {
        var text = new StringBuilder(s.Length);
        var spans = new List<FormatSpan>();
        var colors = new List<Color>();
        var sizes = new List<float>();
        var links = new List<string>();
        var bold = 0;
        var spanStart = 0;
        var format = SpanFormat.Plain;
        var pos = 0;

        foreach (var tag in tags)
        {
            // pos does not move here, so the next Append copies this tag along with the text
            // around it.
            if (!tag.Matched)
                continue;
            // The text before the tag must be added before the format changes, or it would take
            // the new format.
            Append(s, pos, tag.Start - pos);
            pos = tag.Start + tag.Length;
            switch (tag.Kind)
            {
                case Kind.Color when tag.Close:
                    colors.RemoveAt(colors.Count - 1);
                    break;
                case Kind.Color:
                    colors.Add(tag.Color);
                    break;
                case Kind.Bold:
                    bold += tag.Close ? -1 : 1;
                    break;
                case Kind.Size when tag.Close:
                    sizes.RemoveAt(sizes.Count - 1);
                    break;
                case Kind.Size:
                    var current = sizes.Count > 0 ? sizes[^1] : 1f;
                    // Sizes are stored as factors of the base size. With a base of 20, a size of
                    // 30 gives 1.5, and 50% inside it gives 0.75.
                    sizes.Add(tag.SizeIsPercent ? current * tag.Size / 100f : tag.Size / baseSize);
                    break;
                case Kind.Link when tag.Close:
                    links.RemoveAt(links.Count - 1);
                    break;
                case Kind.Link:
                    links.Add(tag.Link!);
                    break;
                case Kind.Sprite:
                    // Ends the text before the picture and moves spanStart to the picture's place,
                    // so that it gets a span of its own.
                    Flush();
                    text.Append(TextChars.ObjectReplacement);
                    spans.Add(new FormatSpan(spanStart, 1, Current() with { Sprite = tag.Sprite }));
                    // Moves past the picture so that the next Flush does not cover it again.
                    spanStart = text.Length;
                    break;
            }

            SetFormat(Current());
        }

        Append(s, pos, s.Length - pos);
        Flush();
        return new MarkedText(text.ToString(), [.. spans]);

        SpanFormat Current() => new(
            colors.Count > 0 ? colors[^1] : null,
            bold > 0,
            Math.Min(sizes.Count > 0 ? sizes[^1] : 1f, TextStyle.LargestSize / baseSize),
            links.Count > 0 ? links[^1] : null,
            SpanFormat.NoSprite);

        void SetFormat(SpanFormat next)
        {
            // Text on both sides of a tag that changes nothing stays in one span.
            if (next == format)
                return;
            Flush();
            format = next;
        }

        void Flush()
        {
            // Adjacent tags have no text between them and so add no empty span; the spans cover
            // the text without gaps.
            if (text.Length > spanStart)
                spans.Add(new FormatSpan(spanStart, text.Length - spanStart, format));
            spanStart = text.Length;
        }

        void Append(string source, int start, int length)
        {
            // Converts one character to one character, so span positions can be taken from the
            // builder's length.
            for (var i = start; i < start + length; i++)
                text.Append(TextChars.ForDisplay(source[i]));
        }
    }
}
