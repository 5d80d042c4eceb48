/*
 * Builds and checks the level catalogue, then writes it as one binary, and only when no fault was
 * found. Run drives the order: check, measure, draw, write. Measuring comes before drawing because
 * the same dictionary of results, keyed by level record, feeds both the report table and the notes
 * under the boards on the sheets. It stays null when nothing was played, and the notes then leave
 * out the win rate.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Game.Board;

namespace ContentTool.Levels;

/// <summary>
/// The levels command: makes the catalogue, checks every board, writes Data.Root.MASTER.bin into the content folder,
/// and on request draws a contact sheet of each pack and plays every level many times with the random player.
/// </summary>
static partial class LevelsCommand
{
    public const string FileName = "Data.Root.MASTER.bin";

    /// <summary>
    /// Returns the exit code: 0 once the catalogue is written, 1 when a check failed. Pass null for
    /// the sheets folder to skip drawing and 0 games to skip playing.
    /// </summary>
    public static int Run(string contentDir, string? sheetsDir, int games, TextWriter output)
    {
        var catalogue = CatalogueBuilder.Build();
        var faults = Check(catalogue);
        foreach (var fault in faults)
            output.WriteLine(fault);

        Dictionary<Data.Level, Measured>? measured = null;
        // A faulty catalogue is not played, so its sheets come out without win rates.
        if (games > 0 && faults.Count == 0)
        {
            measured = Measure(catalogue, games);
            Report(catalogue, measured, output);
        }

        if (sheetsDir is not null)
        {
            // Sheets is a lazy iterator, so this loop is what draws them. It runs even after
            // faults, which lets a maintainer look at the boards that were complained about.
            foreach (var sheet in Sheets(catalogue, measured, sheetsDir))
                output.WriteLine(sheet);
        }

        // Leaving here keeps a faulty catalogue off the disk: a binary from an earlier run stays
        // as it was.
        if (faults.Count > 0)
            return 1;
        var path = Path.Combine(contentDir, FileName);
        // Encoding in memory first means that a failure to serialize happens before the folder or
        // the file is touched.
        var bytes = Encode(catalogue.Root);
        Directory.CreateDirectory(contentDir);
        File.WriteAllBytes(path, bytes);
        output.WriteLine($"levels: {catalogue.Packs.Sum(p => p.Levels.Count)} levels in {catalogue.Packs.Count} packs, {bytes.Length} bytes in {path}");
        return 0;
    }

    public static byte[] Encode(Data.Root root)
    {
        using var buffer = new MemoryStream();
        DataBuilder.Serialize(buffer, root);
        return buffer.ToArray();
    }

    /// <summary>Every rule a board breaks, and every regular layout that is used twice, in words.</summary>
    public static List<string> Check(Catalogue catalogue)
    {
        var faults = new List<string>();
        // Maps a layout's key to the first level that used it, across packs, so a third copy is
        // also reported against the first.
        var layouts = new Dictionary<string, string>();
        foreach (var pack in catalogue.Packs)
        {
            foreach (var (figure, level) in pack.Levels)
            {
                foreach (var fault in FigureRules.Faults(figure))
                    faults.Add($"{level.key}: {fault}");
                // Art boards are exempt because each is one piece of a larger picture and need not
                // be symmetric by itself.
                if (!pack.Art && figure.Symmetries() == Symmetry.None)
                    faults.Add($"{level.key}: the {figure.Family} figure is not symmetric");
                // TryAdd both looks up and registers the layout. The kind is tested first, so
                // boards of other kinds are neither compared nor remembered.
                if (pack.Kind is "basic" or "premium" or "art" && !layouts.TryAdd(figure.Key(), level.key!))
                    faults.Add($"{level.key}: the layout of {layouts[figure.Key()]} again");
            }
        }

        return faults;
    }

    /// <summary>Plays every level but the tutorial, each from a seed of its own, so that the figures repeat.</summary>
    public static Dictionary<Data.Level, Measured> Measure(Catalogue catalogue, int games) =>
        Measure(catalogue.Packs.SelectMany(p => p.Levels.Select(l => l.Level)), games);

    /// <summary>
    /// Plays each level whose pictures are left to the deal <paramref name="games"/> times, on several threads; each
    /// level's games come from a seed made of its key, so a level measures the same wherever it is asked.
    /// </summary>
    public static Dictionary<Data.Level, Measured> Measure(IEnumerable<Data.Level> levels, int games)
    {
        // One cell starting with "00" is enough to mark a level as dealt at random. Levels with
        // every picture fixed are dropped here and get no entry in the result, so callers must
        // look levels up with care.
        var jobs = levels.Where(l => l.tiles.Any(t => t.StartsWith("00", StringComparison.Ordinal))).ToList();
        var results = new ConcurrentDictionary<Data.Level, Measured>();
        // Uses half the processors but at least one thread: 8 give 4, and 1 gives 1 although 1 / 2
        // is 0. The order in which threads finish does not affect the rates, as each level plays
        // from its own seed.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, level =>
        {
            // Players past the first ten levels meet one season or flower pair in every deal.
            var (rate, failed) = RandomPlayer.Measure(level.tiles, level.maxClassCount, specialPairs: 1, games, SeedOf(level.key ?? ""));
            results[level] = new Measured(rate, failed);
        });
        return new Dictionary<Data.Level, Measured>(results);
    }

    /// <summary>
    /// Hashes by hand because string.GetHashCode changes from process to process on modern .NET,
    /// and the rates would change with it. From a seed s, the key "ab" gives (s * 31 + 97) * 31 +
    /// 98; overflow wraps, and an empty key gives s itself.
    /// </summary>
    static int SeedOf(string key)
    {
        var seed = CatalogueBuilder.Seed;
        foreach (var c in key)
            seed = unchecked(seed * 31 + c);
        return seed;
    }

    static void Report(Catalogue catalogue, Dictionary<Data.Level, Measured> measured, TextWriter output)
    {
        output.WriteLine("pack            levels  fewest  tiles   wins   hard   others  lowest  1st third  3rd third  failed-deals");
        foreach (var pack in catalogue.Packs)
        {
            var played = pack.Levels.Where(l => measured.ContainsKey(l.Level)).ToList();
            // A pack without a played level is skipped, since an average over an empty list
            // throws.
            if (played.Count == 0)
                continue;
            var hard = played.Where(l => l.Level.isHardLevel).Select(l => measured[l.Level].WinRate).ToList();
            var others = played.Where(l => !l.Level.isHardLevel).Select(l => measured[l.Level].WinRate).ToList();
            // The fewest-tiles value is the last argument, number 10, but is printed as the third
            // column. The thirds use whole division: 90 played levels compare the first 30 with
            // the last 30, and 91 leave 31 in the middle uncounted.
            var line = string.Format(
                CultureInfo.InvariantCulture,
                "{0,-15} {1,6} {10,6} {2,6:0} {3,6:P0} {4,6} {5,7:P0} {6,7:P0} {7,9:P0} {8,10:P0} {9,8}",
                pack.Name,
                played.Count,
                played.Average(l => l.Figure.Count),
                played.Average(l => measured[l.Level].WinRate),
                hard.Count == 0 ? "-" : hard.Average().ToString("P0", CultureInfo.InvariantCulture),
                others.Average(),
                played.Min(l => measured[l.Level].WinRate),
                played.Take(played.Count / 3).Average(l => measured[l.Level].WinRate),
                played.TakeLast(played.Count / 3).Average(l => measured[l.Level].WinRate),
                played.Sum(l => measured[l.Level].FailedDeals),
                played.Min(l => l.Figure.Count));
            output.WriteLine(line);
        }

        // Picks the pack by position, not by name, so the label holds only while WATER is the
        // catalogue's first pack. Take runs before Where: an unplayed level among the ten shrinks
        // the sample instead of pulling in the eleventh.
        var water = catalogue.Packs[0].Levels.Take(10).Where(l => measured.ContainsKey(l.Level)).ToList();
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "WATER's first ten: {0:P1} wins", water.Average(l => measured[l.Level].WinRate)));
    }

    static IEnumerable<string> Sheets(Catalogue catalogue, Dictionary<Data.Level, Measured>? measured, string dir)
    {
        foreach (var pack in catalogue.Packs)
        {
            var items = pack.Levels.Select(l => new SheetItem(
                l.Figure,
                $"{l.Level.index + 1}. {l.Figure.Family}",
                Note(l, measured),
                l.Level.isHardLevel)).ToList();
            var path = Path.Combine(dir, $"levels_{pack.Name.ToLowerInvariant()}.png");
            var heading = $"{pack.Name} ({pack.Kind}): {pack.Levels.Count} levels";
            if (pack.Art)
            {
                // Retitles the first board of each page of nine: index 0 becomes page 1, index 9
                // page 2. The boards between keep their number and family.
                for (var i = 0; i < items.Count; i += 9)
                    items[i] = items[i] with { Title = $"page {i / 9 + 1}: {pack.Levels[i].Figure.Family}" };
                LevelSheet.DrawPages(path, heading, items, 5);
            }
            else
            {
                LevelSheet.Draw(path, heading, items, 10);
            }

            yield return path;
        }
    }

    /// <summary>
    /// Gives a line such as "72t 3L 160s c4 45 %": tiles, layers, time, largest class count and,
    /// for a played level only, the win rate.
    /// </summary>
    static string Note(PlannedLevel l, Dictionary<Data.Level, Measured>? measured)
    {
        var note = string.Format(CultureInfo.InvariantCulture, "{0}t {1}L {2}s c{3}", l.Figure.Count, l.Figure.Layers, l.Level.time, l.Level.maxClassCount);
        if (measured is not null && measured.TryGetValue(l.Level, out var m))
            note += string.Format(CultureInfo.InvariantCulture, " {0:P0}", m.WinRate);
        return note;
    }
}
