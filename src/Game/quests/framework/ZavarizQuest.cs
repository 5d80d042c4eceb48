using Harrowin.Quest;

namespace Game.Quests;

/// <summary>The game's base of every achievement: a quest that may show a progress bar and a progress text.</summary>
public abstract class ZavarizQuest : Quest
{
    public const string Coin = "coin";
    public const int Reward = 10;

    public override string RewardItemName => Coin;

    public override int RewardCount => Reward;

    /// <summary>Whether the list shows a bar for this achievement.</summary>
    public virtual bool IsNeedProgress => false;

    /// <summary>The bar's fill; 1 is full, and the list limits larger values.</summary>
    public virtual float Progress => 0;

    /// <summary>The progress text under the title, such as "40/100".</summary>
    public virtual string GetProgress() => "";

    /// <summary>Whether the game's records show the achievement, for the progress texts and descriptions.</summary>
    internal bool RecordShowsAchieved => IsAchieved;

    /// <summary>"{0}/{1}" with invariant digits.</summary>
    protected static string Fraction(int value, int target) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", value, target);
}
