/*
 * Holds a fixed set of proverbs in memory and hands out one of them on request. Callers reach the
 * one shared instance through the Singleton base and call GetRandomQuoteMessage, which draws an
 * index and returns the entry at that place. Nothing records earlier draws, so the same proverb
 * can come up twice in a row.
 */
using Engine;
using Game.Foundation;

namespace Game.Ui;

/// <summary>The proverbs that the league's loading card shows, one drawn at random each time.</summary>
public sealed class ZenQuoteHelper : Singleton<ZenQuoteHelper>
{
    /// <summary>
    /// The reference is readonly but the list itself can be changed, and the draw reads its current
    /// count, so entries added or removed at run time take effect at once. The text is returned
    /// exactly as written here, with its mixed capitals.
    /// </summary>
    public readonly List<string> quoteList =
    [
        "a bold attempt is half success", "a friend in need is a friend indeed", "A friend is a second self",
        "a rolling stone gathers no moss", "A stitch in time saves nine", "A trouble shared is a trouble halved",
        "actions speak louder than words", "anger is a short madness", "April showers bring May flowers",
        "better late than never", "better safe than sorry", "big goals get big results", "blood is thicker than water",
        "Deeds not words shall speak me", "Do not cry before you are hurt", "Doubt is the key to knowledge",
        "east or west home is best", "every cloud has a silver lining", "every path has its puddle",
        "Happiness is a warm puppy", "he who laughs last laughs best", "honesty is the best policy",
        "Hope is a waking dream", "Hope is the heartbeat of the soul", "I never lose I either win or learn",
        "in unity there is strength", "Keep calm and carry on", "learn to walk before you run",
        "Life is a long lesson in humility", "life is venture or nothing", "Live Like You Really Mean It",
        "Live the life you want", "make hay while the sun shines", "many hands make light work", "More haste less speed",
        "Necessity is the mother of invention", "No man is born a master", "nothing great is easy",
        "People fail forward to success", "rome was not built in a day", "Slow and steady win the game",
        "step by step goes a long way", "strike while the iron is hot", "the best is yet to come",
        "The best way out is always through", "The early bird catches the worm", "The language of truth is simple",
        "there is no place like home", "there is no royal road to learning", "Time and tide wait for no man",
        "Time is flying never to return", "Time is the herald of truth", "too many cooks spoil the broth",
        "Turn your wounds into wisdom", "variety is the spice of life", "well begun is half done",
        "Whatever you are be a good one", "When words fail music speaks", "Where there is love there is life",
        "you shine for who you are", "you will never know until you try",
    ];

    /// <summary>
    /// The count is passed as the upper bound, which relies on Range leaving that bound out: with
    /// three entries the index is 0, 1 or 2. An emptied list gives an empty string instead of an
    /// index into nothing.
    /// </summary>
    public string GetRandomQuoteMessage() => quoteList.Count == 0 ? "" : quoteList[Rng.Range(0, quoteList.Count)];
}
