/*
 * Holds the fixed plan of the catalogue as data: how many packs and levels there are, and which
 * figure families or pictures each named pack uses. Families are plain strings, so the compiler
 * does not catch a misspelt one. Several packs share a family, yet LevelsCommand.Check reports any
 * layout that basic, premium or art packs use twice, so a shared family has to yield different
 * boards.
 */
namespace ContentTool.Levels;

/// <summary>The packs of the catalogue in their fixed order, with the families each one draws on.</summary>
static class PackPlans
{
    /// <summary>
    /// Ninety is also ten pictures of nine boards, the size of both lists in Art; keep the two in
    /// step when changing either.
    /// </summary>
    public const int LevelsPerPack = 90;
    /// <summary>
    /// With 30 levels each, these come to 720 daily levels.
    /// </summary>
    public const int DailyPacks = 24;
    public const int LevelsPerDailyPack = 30;
    /// <summary>
    /// With 91 levels each, these come to 364 zen levels.
    /// </summary>
    public const int ZenPacks = 4;
    public const int LevelsPerZenPack = 91;
    public const int StarsPerLevelToOpen = 2;
    /// <summary>
    /// Joined to both names in Art, giving ART_GARDEN and ART_TEMPLE.
    /// </summary>
    public const string ArtPrefix = "ART_";

    /// <summary>
    /// Order matters: the report's closing line is labelled WATER but reads the catalogue's first
    /// pack. The flag after the name marks a pack that is sold. Lists may differ in length, as
    /// WATER has eight families and EARTH seven.
    /// </summary>
    public static readonly IReadOnlyList<RegularPack> Regular =
    [
        new("WATER", false, ["waves", "ring", "drop", "koi", "lotus", "bowl", "disc", "diamond"]),
        new("EARTH", false, ["pyramid", "terraces", "block", "castle", "lattice", "diamond", "octagon"]),
        new("THUNDER", false, ["drum", "bolt", "saltire", "star", "chevrons", "zigzag", "cross"]),
        new("WIND", false, ["pinwheel", "kite", "cloud", "windmill", "leaf", "butterfly", "waves"]),
        new("HEAVEN", false, ["cloud", "pagoda", "sun", "star6", "gate", "crown", "temple"]),
        new("LAKE", true, ["ring", "lotus", "koi", "disc", "bridge", "waves", "turtle"]),
        new("MOUNTAIN", true, ["mountains", "pyramid", "pagoda", "terraces", "tree", "cairn", "temple"]),
        new("FIRE", true, ["flame", "star", "sun", "lantern", "diamond", "arrow", "crown"]),
        new("HARMONY", true, ["yinyang", "flower", "heart", "ring", "octagon", "star6", "lotus"]),
        new("BALANCE", true, ["scales", "hourglass", "cross", "gate", "frame", "twin", "columns"]),
        new("LIFE", true, ["tree", "leaf", "butterfly", "turtle", "heart", "flower", "mushroom"]),
        new("FOREST", true, ["tree", "leaf", "owl", "mushroom", "lattice", "mountains", "palm"]),
        new("RIVER", false, ["bridge", "waves", "koi", "chevrons", "boat", "bowl", "lotus"]),
        new("LAND", false, ["lattice", "castle", "temple", "block", "frame", "terraces", "columns"]),
        new("STORM", false, ["swirl", "bolt", "cloud", "saltire", "chevrons", "umbrella", "zigzag"]),
        new("LIGHTNING", false, ["bolt", "zigzag", "star", "diamond", "arrow", "lantern", "saltire"]),
        new("RAIN", true, ["drop", "cloud", "umbrella", "waves", "ring", "bell", "mushroom"]),
        new("PARADISE", false, ["islands", "palm", "flower", "butterfly", "heart", "sun", "crab"]),
        new("SERENITY", false, ["ring", "cairn", "lotus", "lantern", "gate", "bell", "vase"]),
        new("NATURE", true, ["flower", "leaf", "butterfly", "turtle", "crab", "owl", "koi"]),
    ];

    /// <summary>The two art packs; each page of nine boards is one picture.</summary>
    public static readonly IReadOnlyList<(string Display, string[] Pictures)> Art =
    [
        (ArtPrefix + "GARDEN", ["flower", "butterfly", "lotus", "tree", "mushroom", "koi", "turtle", "owl", "heart", "palm"]),
        (ArtPrefix + "TEMPLE", ["pagoda", "lantern", "gate", "bell", "temple", "sun", "mountains", "yinyang", "fan", "crown"]),
    ];

    /// <summary>Families that any pack may borrow now and then, so that no pack is only its own.</summary>
    public static readonly string[] Shared = ["diamond", "octagon", "flower", "star6", "cross", "hourglass", "frame", "lattice", "heart", "arrow"];
}
