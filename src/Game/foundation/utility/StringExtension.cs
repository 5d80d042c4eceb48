/*
 * Hashes text, decorates log lines and turns an index query into numbers. A query is split at
 * commas, and each piece is tried first as one number and then as a range, with results in the
 * order of the pieces. Parsing is lazy: pieces are parsed, and bad ones logged, while the caller
 * enumerates, and again on a further enumeration.
 */
using System.Globalization;
using K3WPlatform.Diagnostics;

namespace K3WModule.Utility;

/// <summary>A text hash, log decoration and the reader of index queries such as 1,3-5,8-.</summary>
public static class StringExtension
{
    const ulong HashStart = 5381;

    /// <summary>The djb2 hash of the text's UTF-16 code units.</summary>
    public static ulong Hash(this string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        // For "a" the result is 5381 * 33 + 97 = 177670; long texts wrap modulo 2^64 instead of
        // throwing.
        var h = HashStart;
        foreach (var c in str)
            h = unchecked((h * 33) + c);
        return h;
    }

    public static string Color(this string str, DebugColor color) => str;

    public static string WrapLog(this string? str, bool clearFixes = false)
    {
        var text = (GlobalLogWrapper.Prefix ?? "") + (str ?? "") + (GlobalLogWrapper.Postfix ?? "");
        // The reset waits until the text has taken the shared prefix and postfix.
        if (clearFixes)
            GlobalLogWrapper.Reset();
        return text;
    }

    /// <summary>
    /// The indices that a query names: single numbers, and ranges whose open ends are <paramref name="min"/> and
    /// <paramref name="max"/>. A bad piece is logged and yields nothing.
    /// </summary>
    public static IEnumerable<int> QueryToIndices(this string query, int min, int max)
    {
        ArgumentNullException.ThrowIfNull(query);
        var pieces = query.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // Numbers written in the query are not clipped to min and max, and repeats stay: 1,1-2
        // gives 1, 1, 2.
        return pieces.SelectMany(piece => PieceToIndices(piece, min, max));
    }

    static IEnumerable<int> PieceToIndices(string piece, int min, int max)
    {
        if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var single))
            return [single];
        if (TryRange(piece, min, max, out var start, out var end))
        {
            // Counted as long because 0 to 2147483647 holds one number more than an int can carry;
            // the exception surfaces during enumeration.
            if ((long)end - start + 1 > int.MaxValue)
                throw new ArgumentException($"The range {piece} is too long.", nameof(piece));
            return Enumerable.Range(start, end - start + 1);
        }

        Engine.Log.Info(piece + "은 변환할 수 없습니다.");
        return [];
    }

    static bool TryRange(string piece, int min, int max, out int start, out int end)
    {
        // An empty side keeps its default: with max 10, 8- gives 8, 9, 10, and a lone hyphen gives
        // min to max.
        start = min;
        end = max;
        var parts = piece.Split('-');
        if (parts.Length != 2)
        {
            Engine.Log.Info("나눠진 부분이 하이픈으로 연결되어 있지 않습니다: " + piece);
            return false;
        }

        if (parts[0].Length > 0 && !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out start))
        {
            Engine.Log.Info("하이픈 앞을 숫자로 변환할 수 없습니다: " + piece + " -> " + parts[0]);
            return false;
        }

        if (parts[1].Length > 0 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out end))
        {
            Engine.Log.Info("하이픈 뒤를 숫자로 변환할 수 없습니다: " + piece + " -> " + parts[1]);
            return false;
        }

        if (end < start)
        {
            Engine.Log.Info("시작 숫자가 뒤 숫자보다 큽니다. " + piece);
            return false;
        }

        return true;
    }
}
