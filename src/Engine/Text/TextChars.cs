using System.Globalization;
using System.Text;

namespace Engine.Text;

/// <summary>What the layout needs to know of single characters: newlines, spaces, break rules and direction.</summary>
internal static class TextChars
{
    public const char ObjectReplacement = '\uFFFC';
    public const char ZeroWidthSpace = '\u200B';

    // Punctuation that must not start a line, and that which must not end one.
    const string Closing = ")]}>,.:;!?%\u2019\u201D\u00BB\u203A\u2026\u3001\u3002\uFF0C\uFF0E\uFF1A\uFF1B\uFF1F\uFF01\uFF09\uFF3D\uFF5D\u300D\u300F\u3011\u3015\u3009\u300B\u3019\u3017\uFF60\u30FC\u3005\u303B\u309D\u309E\u30FD\u30FE\u3041\u3043\u3045\u3047\u3049\u3063\u3083\u3085\u3087\u308E\u3095\u3096\u30A1\u30A3\u30A5\u30A7\u30A9\u30C3\u30E3\u30E5\u30E7\u30EE\u30F5\u30F6\u30FB\u30A0\u301C\uFF5E";
    const string Opening = "([{<\u2018\u201C\u00AB\u2039\uFF08\uFF3B\uFF5B\u300C\u300E\u3010\u3014\u3008\u300A\u3018\u3016\uFF5F";

    public static bool IsNewline(char c) => c is '\n' or '\r' or '\v' or '\f' or '\u0085' or '\u2028' or '\u2029';

    /// <summary>
    /// The character drawn for a typed one: a tab shows as a space, other control characters as nothing. The length
    /// never changes, so indices into the typed text stay valid.
    /// </summary>
    public static char ForDisplay(char c)
    {
        if (c == '\t')
            return ' ';
        return char.IsControl(c) && !IsNewline(c) ? ZeroWidthSpace : c;
    }

    /// <summary>A space that a line may break after; no-break spaces are not among them.</summary>
    public static bool IsBreakingSpace(int cp) =>
        cp is ' ' or 0x1680 or 0x205F or 0x3000 || (cp is >= 0x2000 and <= 0x200A && cp != 0x2007);

    /// <summary>Ideographic scripts (and emoji), which may break between any two characters.</summary>
    /// <summary>
    /// Pictures that an emoji font draws in colour: faces, people, animals, food, flags' letters, mahjong and playing
    /// cards, and the older symbols that emoji took in.
    /// </summary>
    public static bool IsEmoji(int cp) => cp is >= 0x1F000 and <= 0x1FAFF or >= 0x2600 and <= 0x27BF or >= 0x2B00 and <= 0x2BFF;

    public static bool IsIdeographic(int cp) =>
        cp is (>= 0x2E80 and <= 0x303F and not 0x3000) or (>= 0x3040 and <= 0x33FF) or (>= 0x3400 and <= 0x4DBF)
            or (>= 0x4E00 and <= 0x9FFF) or (>= 0xA000 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7AF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF01 and <= 0xFF60)
            or (>= 0x1F300 and <= 0x1FAFF) or (>= 0x20000 and <= 0x3FFFF);

    public static bool IsClosing(int cp) => cp < 0x10000 && Closing.Contains((char)cp, StringComparison.Ordinal);

    public static bool IsOpening(int cp) => cp < 0x10000 && Opening.Contains((char)cp, StringComparison.Ordinal);

    public static bool IsHyphen(int cp) => cp is '-' or 0x2010 or 0x2013;

    static bool IsRightToLeftBlock(int cp) =>
        cp is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);

    public static BidiClass BidiOf(int cp)
    {
        switch (CharUnicodeInfo.GetUnicodeCategory(cp))
        {
            case UnicodeCategory.DecimalDigitNumber:
                return BidiClass.Number;
            case UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.Format:
                return BidiClass.Mark;
            case UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber:
                return IsRightToLeftBlock(cp) ? BidiClass.Right : BidiClass.Left;
            default:
                return BidiClass.Neutral;
        }
    }

    /// <summary>The code point that starts at <paramref name="index"/>; a lone surrogate reads as U+FFFD.</summary>
    public static int CodePointAt(string text, int index)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _);
        return rune.Value;
    }

    /// <summary>The code point that ends just before <paramref name="index"/>.</summary>
    public static int CodePointBefore(string text, int index)
    {
        Rune.DecodeLastFromUtf16(text.AsSpan(0, index), out var rune, out _);
        return rune.Value;
    }
}
