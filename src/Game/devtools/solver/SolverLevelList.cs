using System.Globalization;

namespace K3WModule.CheatPad;

/// <summary>
/// Reads a run's level list: items apart by ",", each a level number or a range "a-b" (a missing start is 1, a missing
/// end the game's last level). Duplicates and the written order stay.
/// </summary>
public static class SolverLevelList
{
    /// <summary>
    /// The levels of the text; fails with <see cref="FormatException"/> for a range that ends before its start minus
    /// one, or one that ends past the last level. A single number past it stays, and its play reports it missing.
    /// </summary>
    public static List<int> Parse(string? text, Func<int> lastLevel)
    {
        ArgumentNullException.ThrowIfNull(lastLevel);
        var levels = new List<int>();
        foreach (var item in (text ?? "").Split(','))
        {
            if (item.Contains('-', StringComparison.Ordinal))
            {
                var parts = item.Split('-');
                var start = Number(parts[0]) ?? 1;
                var last = lastLevel();
                var end = Number(parts[1]) ?? last;
                if (end < start - 1)
                    throw new FormatException(string.Format(CultureInfo.InvariantCulture, "The level range '{0}' ends before it starts.", item.Trim()));
                if (end >= start && end > last)
                    throw new FormatException(string.Format(CultureInfo.InvariantCulture, "The level range '{0}' ends past the last level, {1}.", item.Trim(), last));
                for (var level = start; level <= end; level++)
                    levels.Add(level);
                continue;
            }

            if (Number(item) is { } single)
                levels.Add(single);
        }

        return levels;
    }

    /// <summary>A uniform shuffle of the levels, then the first <paramref name="count"/> of them.</summary>
    public static List<int> PickRandom(List<int> levels, int count, Random random)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(random);
        var keyed = levels.Select(level => (Key: random.NextDouble(), Level: level)).OrderBy(static p => p.Key).Select(static p => p.Level);
        return [.. keyed.Take(Math.Max(0, count))];
    }

    static int? Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
