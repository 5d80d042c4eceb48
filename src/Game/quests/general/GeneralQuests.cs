/*
 * Holds the tables from which the general achievements take their constants, as data rather than
 * code. The constructors of OneStepQuest and StarQuest look their row up through OneStepOf or
 * StarsOf, by ID or by star total, and an unmatched key throws ArgumentException, so a row and its
 * class must change together. A row's lambdas then read and write the game record whenever the
 * quest asks. Static fields initialise in textual order, so the watched events must stay above the
 * table that puts them into its arrays; below it, the rows would hold nulls.
 */
using Game.App;
using Game.Board;
using Game.Play;

namespace Game.Quests;

/// <summary>
/// The general achievements of group 0 after the tutorial's: How to Play, the boosters, the idle minute and rating
/// (indexes 1 to 7), then the seven star milestones (indexes 8 to 14).
/// </summary>
public static class GeneralQuests
{
    /// <summary>
    /// C# lets other classes only add to or remove from an event, not pass it around, so each event
    /// is wrapped as two lambdas that OneStepQuest can loop over. Add and Remove must name the same
    /// event, or EndTracking would leave the handler attached.
    /// </summary>
    static readonly WatchedEvent HowToPlay = new(static h => PausePopupHandler.onClickHowToPlayAchieve += h, static h => PausePopupHandler.onClickHowToPlayAchieve -= h);
    static readonly WatchedEvent FirstHint = new(static h => Zavariz.onUseFirstHint += h, static h => Zavariz.onUseFirstHint -= h);
    /// <summary>
    /// No count is compared with ten on this side: the quest takes a single raise as the goal
    /// reached and sets a flag separate from usedHintCount.
    /// </summary>
    static readonly WatchedEvent TenHints = new(static h => Zavariz.onUseHintTenTimes += h, static h => Zavariz.onUseHintTenTimes -= h);
    static readonly WatchedEvent FirstShuffle = new(static h => Zavariz.onUseFirstShuffle += h, static h => Zavariz.onUseFirstShuffle -= h);
    static readonly WatchedEvent TenShuffles = new(static h => Zavariz.onUseShuffleTenTimes += h, static h => Zavariz.onUseShuffleTenTimes -= h);
    /// <summary>
    /// This row has no Write, so the quest's handler sets State and returns without saving. It also
    /// returns early if isNoInputAchieved is already true, so the event has to be raised before
    /// that flag is set.
    /// </summary>
    static readonly WatchedEvent NoInput = new(static h => UIController.onNoInputOverOneMinute += h, static h => UIController.onNoInputOverOneMinute -= h);
    static readonly WatchedEvent RatedOnTitle = new(static h => MainSceneHandler.onRated += h, static h => MainSceneHandler.onRated -= h);
    /// <summary>
    /// Shares one row with RatedOnTitle: the quest adds the same handler to both events, and either
    /// one completes it.
    /// </summary>
    static readonly WatchedEvent RatedAfterClear = new(static h => ClearPopupHandler.onRated += h, static h => ClearPopupHandler.onRated -= h);

    // The board raises its hint and shuffle events while these record values are unset, and nothing else keeps
    // them: the achievements write them, so that a reached one reads as done and the events stop.
    public static readonly IReadOnlyList<OneStepInfo> OneStep =
    [
        new("PressHowToPlay", 1, "Every nook and cranny", "Read 'How to Play' in pause menu.", false,
            static r => r.isHowToPlayClicked, [HowToPlay], static r => r.isHowToPlayClicked = true),
        new("UseFirstHint", 2, "Trade\n: nothing in life is free.", "Use 'Hint' as a first time.", false,
            static r => r.usedHintCount > 0, [FirstHint], static r => r.usedHintCount++),
        new("Use10HintsInOneGame", 3, "I don't need Stars.", "Use 'Hint' 10 times in a game.", false,
            static r => r.isUsedHintTenTimes, [TenHints], static r => r.isUsedHintTenTimes = true),
        new("UseFirstShuffle", 4, "In the Name of Heaven!", "Use 'Shuffle' as a first time.", false,
            static r => r.usedShuffleCount > 0, [FirstShuffle], static r => r.usedShuffleCount++),
        new("Use10ShufflesInOneGame", 5, "My eye is a bit out today.", "Use 'Shuffle' 10 times in a game.", true,
            static r => r.isUsedShuffleTenTimes, [TenShuffles], static r => r.isUsedShuffleTenTimes = true),
        new("NoInputOverOneMinute", 6, "Hello, is anybody there?", "No input over a minute in a game.", true,
            static r => r.isNoInputAchieved, [NoInput]),
        new("RateGame", 7, "Did I tell you how much\nI love you?", "Rate the game.", true,
            static r => r.isRated, [RatedOnTitle, RatedAfterClear]),
    ];

    /// <summary>
    /// Each milestone compares the new total with its own target, so a jump from 90 to 520 can
    /// complete both 100 and 500. The two lambdas of a row must name the same flag, or a reached
    /// milestone would still read as open.
    /// </summary>
    public static readonly IReadOnlyList<StarInfo> Stars =
    [
        new(100, 8, "Twinkle Twinkle\nLittle Star", static r => r.isCollect100Stars, static r => r.isCollect100Stars = true),
        new(500, 9, "Make a Wish\non a Shooting Star.", static r => r.isCollect500Stars, static r => r.isCollect500Stars = true),
        new(1000, 10, "Walking in the Galaxy", static r => r.isCollect1000Stars, static r => r.isCollect1000Stars = true),
        new(2000, 11, "Thousands of stars", static r => r.isCollect2000Stars, static r => r.isCollect2000Stars = true),
        new(3000, 12, "Bright night than\nduring the day", static r => r.isCollect3000Stars, static r => r.isCollect3000Stars = true),
        new(4000, 13, "Sea of stars", static r => r.isCollect4000Stars, static r => r.isCollect4000Stars = true),
        new(5000, 14, "Master of the universe", static r => r.isCollect5000Stars, static r => r.isCollect5000Stars = true),
    ];

    /// <summary>The constants of the one-step achievement with that ID.</summary>
    public static OneStepInfo OneStepOf(string id) =>
        OneStep.FirstOrDefault(i => i.Id == id) ?? throw new ArgumentException("No general achievement " + id, nameof(id));

    /// <summary>The constants of the milestone of that star total.</summary>
    public static StarInfo StarsOf(int stars) =>
        Stars.FirstOrDefault(i => i.Stars == stars) ?? throw new ArgumentException("No star milestone at " + stars, nameof(stars));
}
