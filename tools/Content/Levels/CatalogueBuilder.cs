/*
 * Builds regular, art, zen and daily packs in that order, and the order matters: one set of used
 * prints and one Random run through the whole build, so a change to an early level can alter later
 * ones. For most levels Build works out a tile target, a layer count and a repeat factor, lets
 * Choose or ChooseHardest take a figure from the pool, and has Make turn it into level data. Art
 * packs cut their figures from ArtPictures instead, but still enter them as used. Regular picks
 * refuse a used figure, while zen and daily picks only pay for one in their score.
 */
using Game.Board;

namespace ContentTool.Levels;

/// <summary>
/// Makes the whole catalogue from a fixed seed: the regular packs with the tutorial first, the art packs, the zen
/// packs and the daily packs. Each level takes the unused figure of its pack's families that best fits the size and
/// height it is due, so boards grow through a pack and every regular layout is used once. Difficulty rises with the
/// size, the layers and the share of repeated pictures; hard levels have more of all three.
/// </summary>
static class CatalogueBuilder
{
    public const int Seed = 20_261_228;
    const int PoolPictures = 39;
    const int PageSize = 9;
    const int HardEvery = 10;
    const int HardAt = 8;
    const int TutorialPack = 0;
    /// <summary>
    /// Levels 0 to 9 of the first pack keep a repeat factor of 1 and are not hard; Build and IsHard
    /// both read this bound.
    /// </summary>
    const int EasyStart = 10;
    const int MaxLayers = FigureRules.MaxLayers;

    public static Catalogue Build()
    {
        var pool = FigurePool.Build();
        var used = new HashSet<long>();
        var random = new Random(Seed);
        var packs = new List<PlannedPack>();
        var root = new Data.Root { gameData = new Data.GameData { key = "GAMEDATA" } };

        var regular = new List<Data.Package>();
        // Counts the packs made so far that are not premium. The stars a pack asks for grow with
        // this count, so the first asks for 0; a premium pack asks for 0 and does not raise the
        // count.
        var freeBefore = 0;
        for (var p = 0; p < PackPlans.Regular.Count; p++)
        {
            var pack = PackPlans.Regular[p];
            var levels = new List<PlannedLevel>();
            var history = new List<string>();
            for (var i = 0; i < PackPlans.LevelsPerPack; i++)
            {
                if (p == TutorialPack && i == 0)
                {
                    // The tutorial's figure goes into neither used nor history, so it does not
                    // steer later picks.
                    levels.Add(TutorialLevel(pack.Display));
                    continue;
                }

                // Runs from 0 at the first level to 1 at the last, which needs more than one level
                // in a pack.
                var t = i / (double)(PackPlans.LevelsPerPack - 1);
                var hard = IsHard(p, i);
                var start = p == 0 ? 20 : Math.Min(24 + 3 * p, 56);
                var end = Math.Min(120 + 2 * p, 160);
                // The power of 0.85 makes boards grow faster early in the pack. The last factor
                // climbs from 0.93 to 1.07 over nine levels and then drops back: a base of 100
                // gives 93 on a page's first level and 107 on its ninth.
                var target = (start + (end - start) * Math.Pow(t, 0.85)) * (0.93 + 0.14 * (i % PageSize) / (PageSize - 1));
                var layers = 1 + (int)Math.Round(3.2 * t);
                var repeats = p == 0 && i < EasyStart ? 1 : 1 + 1.3 * t + 0.03 * p;
                if (hard)
                {
                    // A target of 100 becomes 128; from 135 upwards the cap of 170 holds.
                    target = Math.Min(target * 1.2 + 8, 170);
                    layers += 2;
                    repeats += 1.5;
                }

                // Indices 5, 11, 17 and so on may also draw on the shared families, but the
                // preferred family still comes from the pack's own.
                var families = i % 6 == 5 ? [.. pack.Families, .. PackPlans.Shared] : pack.Families;
                var prefer = pack.Families[(i * 3 + p) % pack.Families.Length];
                var figure = hard
                    ? ChooseHardest(pool, used, families, history, target, Math.Min(layers, MaxLayers), repeats, random)
                    : Choose(pool, used, families, prefer, history, target, Math.Min(layers, MaxLayers), random, unique: true);
                levels.Add(Make(pack.Display, i, figure, repeats, hard, daily: false));
            }

            regular.Add(Pack(pack.Display, pack.Premium, pack.Premium ? 0 : freeBefore * PackPlans.LevelsPerPack * PackPlans.StarsPerLevelToOpen, levels));
            packs.Add(new PlannedPack(pack.Display, pack.Premium ? "premium" : "basic", levels, Art: false));
            if (!pack.Premium)
                freeBefore++;
        }

        foreach (var (display, pictures) in PackPlans.Art)
        {
            var levels = new List<PlannedLevel>();
            for (var page = 0; page < pictures.Length; page++)
            {
                // A page whose frame repeats a board of another page takes the next frame style.
                var style = page + (display == PackPlans.Art[0].Display ? 0 : pictures.Length);
                var pieces = ArtPictures.Pieces(Families.Named(pictures[page]), style);
                // A retry moves the style on by 7, and the loop ends once no piece's print is in
                // used and the keys within the page all differ. The pieces must be entered as used
                // only after it, or the page would clash with itself.
                while (pieces.Any(f => used.Contains(f.Print())) || pieces.Select(f => f.Key()).Distinct().Count() < pieces.Count)
                    pieces = ArtPictures.Pieces(Families.Named(pictures[page]), style += 7);
                foreach (var piece in pieces)
                    used.Add(piece.Print());
                // The piece with the most tiles becomes the page's one hard level; on a tie, the
                // first of them.
                var hardPiece = pieces.IndexOf(pieces.MaxBy(f => f.Count)!);
                for (var c = 0; c < pieces.Count; c++)
                {
                    var hard = c == hardPiece;
                    // Rises from 1 on the first page to 2.2 on the last, with 1.2 more for the
                    // hard piece; the divisor needs a pack of at least two pictures.
                    var repeats = 1 + 1.2 * page / (pictures.Length - 1) + (hard ? 1.2 : 0);
                    levels.Add(Make(display, page * PageSize + c, pieces[c], repeats, hard, daily: false));
                }
            }

            regular.Add(Pack(display, premium: false, freeBefore * PackPlans.LevelsPerPack * PackPlans.StarsPerLevelToOpen, levels));
            packs.Add(new PlannedPack(display, "art", levels, Art: true));
            freeBefore++;
        }

        root.packages = [.. regular];

        var allFamilies = Families.All.Select(f => f.Name).ToArray();
        var zen = new List<Data.Package>();
        for (var q = 0; q < PackPlans.ZenPacks; q++)
        {
            var name = $"ZEN_{q + 1}";
            var levels = new List<PlannedLevel>();
            var history = new List<string>();
            for (var j = 0; j < PackPlans.LevelsPerZenPack; j++)
            {
                var t = j / (double)(PackPlans.LevelsPerZenPack - 1);
                // Pack 0 goes from 40 to 120 tiles and pack 2 from 64 to 136, so later packs start
                // larger but climb less.
                var target = 40 + 12 * q + (80 - 4 * q) * t;
                var layers = 1 + (int)Math.Round(3 * t) + q / 2;
                var repeats = 1.2 + 0.25 * q + 0.8 * t;
                var prefer = allFamilies[(j * 7 + q * 11) % allFamilies.Length];
                var figure = Choose(pool, used, allFamilies, prefer, history, target, Math.Min(layers, MaxLayers), random, unique: false);
                levels.Add(Make(name, j, figure, repeats, hard: false, daily: false));
            }

            zen.Add(Pack(name, premium: false, 0, levels));
            packs.Add(new PlannedPack(name, "zen", levels, Art: false));
        }

        root.zenPacks = [.. zen];

        var daily = new List<Data.DailyPack>();
        for (var q = 0; q < PackPlans.DailyPacks; q++)
        {
            var name = $"DAILY_{q + 1:D2}";
            var levels = new List<PlannedLevel>();
            var history = new List<string>();
            for (var j = 0; j < PackPlans.LevelsPerDailyPack; j++)
            {
                var t = j / (double)(PackPlans.LevelsPerDailyPack - 1);
                // The start cycles through 36, 39, 42 and 45 tiles with the pack number, and the
                // last level is due 74 more.
                var target = 36 + 3 * (q % 4) + 74 * t;
                var layers = 1 + (int)Math.Round(2.6 * t);
                var prefer = allFamilies[(j * 5 + q * 13) % allFamilies.Length];
                var figure = Choose(pool, used, allFamilies, prefer, history, target, layers, random, unique: false);
                levels.Add(Make(name, j, figure, repeats: 1, hard: false, daily: true));
            }

            daily.Add(new Data.DailyPack
            {
                key = name,
                display = name,
                maxBoardSize = BoardSize(levels),
                levels = [.. levels.Select(l => l.Level)],
            });
            packs.Add(new PlannedPack(name, "daily", levels, Art: false));
        }

        root.dailyPacks = [.. daily];
        return new Catalogue(root, packs);
    }

    /// <summary>About one level in ten; none among the first ten of the first pack, nor at 14, 29 or 44 of the first two.</summary>
    public static bool IsHard(int pack, int index)
    {
        if (pack == 0 && index < EasyStart)
            return false;
        if (pack <= 1 && index is 14 or 29 or 44)
            return false;
        // Picks indices 8, 18, 28 and so on; in the first pack the earliest is 18.
        return index % HardEvery == HardAt;
    }

    static PlannedLevel TutorialLevel(string pack)
    {
        var (figure, cells) = Tutorial.Build();
        var level = new Data.Level
        {
            key = LevelKey(pack, 0),
            author = figure.Family,
            index = 0,
            time = Tutorial.Time,
            tiles = cells,
        };
        return new PlannedLevel(figure, level);
    }

    static PlannedLevel Make(string pack, int index, Figure figure, double repeats, bool hard, bool daily)
    {
        // Daily levels do not store this count but 0, the same value Classes gives once the count
        // reaches the pool's size.
        var classes = Classes(figure, repeats);
        var level = new Data.Level
        {
            key = LevelKey(pack, index),
            author = figure.Family,
            index = index,
            time = LevelTiming.Seconds(figure.Count, figure.Layers, repeats, hard, daily),
            maxClassCount = daily ? 0 : classes,
            isHardLevel = hard,
            tiles = [.. figure.Cells.Select(c => LevelCell.Format(0, c.X, c.Y, c.Layer))],
        };
        return new PlannedLevel(figure, level);
    }

    static Data.Package Pack(string display, bool premium, int needStars, List<PlannedLevel> levels) => new()
    {
        key = "PACKAGE_" + display,
        display = display,
        needStarCount = needStars,
        maxBoardSize = BoardSize(levels),
        isPublished = true,
        isPremiumPack = premium,
        levels = [.. levels.Select(l => l.Level)],
    };

    static string LevelKey(string pack, int index) => $"LEVEL_{pack}_{index + 1:D3}";

    /// <summary>The most tiles across or up that any board of the pack needs.</summary>
    static int BoardSize(List<PlannedLevel> levels) => levels.Max(l => Math.Max(l.Figure.Width, l.Figure.Height) / 2);

    /// <summary>
    /// A hard level is measured into place: of the few unused figures that fit it best, the one the random player
    /// wins least often, each played from a seed of its own layout.
    /// </summary>
    static Figure ChooseHardest(Dictionary<string, List<FigurePool.Entry>> pool, HashSet<long> used, string[] families, List<string> history, double target, int layers, double repeats, Random random)
    {
        const int Candidates = 6;
        const int Games = 24;
        var picked = new List<Figure>();
        // A copy, so that each candidate is barred from the next pick and six different figures
        // come out, while the losers stay free for later levels. Choose throws if the families
        // have fewer than six unused figures left.
        var held = new HashSet<long>(used);
        for (var k = 0; k < Candidates; k++)
        {
            // A fresh copy for each pick keeps the candidates from making one another's families
            // dearer.
            var scratch = new List<string>(history);
            var figure = Choose(pool, held, families, "", scratch, target, layers, random, unique: true);
            picked.Add(figure);
        }

        var rates = new double[picked.Count];
        // Each run writes only its own slot and takes its seed from the figure, not from the
        // shared Random, so the order in which threads run does not change the seed a figure gets.
        Parallel.For(0, picked.Count, k =>
        {
            var f = picked[k];
            var cells = f.Cells.Select(c => LevelCell.Format(0, c.X, c.Y, c.Layer)).ToList();
            rates[k] = RandomPlayer.Measure(cells, Classes(f, repeats), specialPairs: 1, Games, (int)f.Print()).WinRate;
        });
        // Equal rates go to the earlier candidate. Only the winner is entered in the caller's set
        // and history.
        var best = picked[Array.IndexOf(rates, rates.Min())];
        used.Add(best.Print());
        history.Add(best.Family);
        return best;
    }

    static int Classes(Figure figure, double repeats)
    {
        // Shares the pairs out by the repeat factor: 72 tiles at 1.5 are 36 pairs and give 24
        // classes. 80 tiles at 1 would give 40, which is not below 39 and so comes out as 0.
        var classes = (int)Math.Ceiling(figure.Count / 2 / repeats);
        return classes >= PoolPictures ? 0 : classes;
    }

    static int FirstAtLeast(List<FigurePool.Entry> entries, double count)
    {
        // Halving search that relies on entries in ascending order of tile count. Counts 20, 24,
        // 24, 30 searched for 24 give index 1; a count above them all gives the list's length,
        // which leaves Choose nothing to scan.
        var (lo, hi) = (0, entries.Count);
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (entries[mid].Figure.Count < count)
                lo = mid + 1;
            else
                hi = mid;
        }

        return lo;
    }

    /// <summary>
    /// Scores each figure within reach, the lowest score winning, and enters the winner in used and
    /// history, so a caller that only wants to try a pick must pass copies.
    /// </summary>
    static Figure Choose(Dictionary<string, List<FigurePool.Entry>> pool, HashSet<long> used, string[] families, string prefer, List<string> history, double target, int layers, Random random, bool unique)
    {
        // The last two levels' families are avoided, and a family grows dearer with every use in the pack.
        const double FamilyShare = 0.12;
        var recentFamilies = history.TakeLast(2).ToList();
        FigurePool.Entry? best = null;
        var bestScore = double.MaxValue;
        // The first pass looks within 40 percent of the target, 60 to 140 tiles for 100. The
        // second has no practical bounds and runs only if the first found nothing to take.
        foreach (var reach in new[] { 0.4, double.MaxValue })
        {
            // Without Distinct, a family listed both by the pack and among the shared ones would
            // be scored twice and draw twice from random.
            foreach (var family in families.Distinct())
            {
                var uses = history.Count(f => f == family);

                // Entries come sorted by their tile count, so only the ones near the target are looked at.
                var entries = pool[family];
                var from = FirstAtLeast(entries, target * (1 - reach));
                for (var i = from; i < entries.Count && entries[i].Figure.Count <= target * (1 + reach); i++)
                {
                    var f = entries[i].Figure;
                    // A tenth of the target costs one point and a layer off costs 1.5: 110 tiles
                    // in 5 layers, against a target of 100 in 4, score 1 + 1.5 = 2.5.
                    var score = Math.Abs(f.Count - target) / target * 10 + Math.Abs(f.Layers - layers) * 1.5;
                    if (recentFamilies.Contains(family))
                        score += 3;
                    score += FamilyShare * uses;
                    // The pull of 4 in zen and daily packs outweighs the 3 added for a recent
                    // family; the 1.2 of regular packs does not.
                    if (family == prefer)
                        score -= unique ? 1.2 : 4;
                    if (used.Contains(f.Print()))
                    {
                        if (unique)
                            continue;
                        // A used figure stays in play here, at the same price as being 40 percent
                        // off the target.
                        score += 4;
                    }

                    // Up to 0.3 of chance settles near ties. One number is drawn for each figure
                    // scored, so a change to the pool, the reach or the skip above shifts the
                    // draws of later levels.
                    score += random.NextDouble() * 0.3;
                    if (score < bestScore)
                    {
                        bestScore = score;
                        best = entries[i];
                    }
                }
            }

            if (best is not null)
                break;
        }

        // With unique set, this is reached when even the unbounded pass finds no unused figure;
        // without it, only when the families have no figures at all.
        if (best is null)
            throw new InvalidOperationException("The families of the pack have no figure left that no other level uses.");
        used.Add(best.Figure.Print());
        history.Add(best.Figure.Family);
        return best.Figure;
    }
}
