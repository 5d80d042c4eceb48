/*
 * Gives player and team rows their shared behaviour: coming from a pool, going back to it, and
 * choosing medal, pictures and colours by place and ownership. Create picks the row class from the
 * group, and CreateInternal fetches the row and passes the data to the virtual SetData. There the
 * subclass fills its own parts, using SetRank, GetRankBg, StarBg and TextColor. The subclass hands
 * over its place label and medal through two abstract properties, either of which may be null.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using K3WModule.QXPool;

namespace K3WPlatform.Brevina.Template;

/// <summary>
/// A pooled row of the leaderboard: the place (a medal for the first three, "100+" past the shown hundred), the
/// backgrounds by place and ownership, and the text colours that go with them.
/// </summary>
public abstract class LeaderboardItem : Component
{
    public const string PoolPrefix = "Brevina_";
    /// <summary>
    /// The cap that both kinds of row pass to SetRank: place 100 still reads "100", while 101 reads
    /// "100+".
    /// </summary>
    public const int ShownMax = 100;
    const string MedalSprite = "Star_Rank{0}";

    public enum LeaderboardItemType
    {
        Me = 0,
        Other = 1,
        First = 2,
        Second = 3,
        Third = 4,
    }

    public readonly Dictionary<LeaderboardItemType, string> itemBgDic = new()
    {
        [LeaderboardItemType.Me] = "bg_myplayer",
        [LeaderboardItemType.Other] = "bg_player",
        [LeaderboardItemType.First] = "bg_goldplayer",
        [LeaderboardItemType.Second] = "bg_silverplayer",
        [LeaderboardItemType.Third] = "bg_bronzeplayer",
    };

    static readonly Color Gold = Rgb(135, 75, 11);
    static readonly Color Silver = Rgb(70, 79, 97);
    static readonly Color Bronze = Rgb(130, 56, 14);
    static readonly Color OwnText = Rgb(228, 243, 254);
    protected static readonly Color OtherText = Rgb(97, 65, 19);
    protected static readonly Color OwnRank = Rgb(23, 53, 91);
    protected static readonly Color OtherRank = Rgb(157, 67, 17);

    public BrevinaItemData? Data { get; protected set; }

    /// <summary>The place's label and its medal, which the row's template holds.</summary>
    protected abstract Label? RankLabel { get; }

    protected abstract Image? RankImage { get; }

    public virtual void SetData(BrevinaItemData? data) => Data = data;

    public static LeaderboardItem? Create(SceneObject parentRT, Group groupType, BrevinaItemData? data) => groupType switch
    {
        Group.Players => CreateInternal<LeaderboardPlayerItem>(parentRT, data),
        Group.Team => CreateInternal<LeaderboardTeamItem>(parentRT, data),
        _ => null,
    };

    public static T CreateInternal<T>(SceneObject parentRT, BrevinaItemData? data)
        where T : LeaderboardItem
    {
        // The pool name is built from the class name, for example "Brevina_LeaderboardPlayerItem",
        // so renaming a row class changes the pool it asks for.
        var item = Pool.GetItem<T>(PoolPrefix + typeof(T).Name, parentRT)!;
        item.Owner.LocalScale = Vector3.One;
        // Without data the row is returned unfilled, and the caller has to call SetData itself.
        if (data is not null)
            item.SetData(data);
        return item;
    }

    public static void Destroy(LeaderboardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Pool.AbandonImmediate(item.Owner);
    }

    /// <summary>
    /// Null from fourth place on, and for places below 1, which lets the caller fall back to the
    /// own or plain background with "??".
    /// </summary>
    public string? GetRankBg(int rank) => rank switch
    {
        1 => itemBgDic[LeaderboardItemType.First],
        2 => itemBgDic[LeaderboardItemType.Second],
        3 => itemBgDic[LeaderboardItemType.Third],
        _ => null,
    };

    public void SetRank(int rankValue, int max, bool showMedal)
    {
        if (RankLabel is not { } label)
            return;
        if (rankValue < 1)
        {
            label.Text = "-";
            return;
        }

        // The medal replaces the number: place 2 hides the label and shows "Star_Rank2". With
        // showMedal false, places 1 to 3 are written as numbers below.
        if (rankValue <= 3 && showMedal)
        {
            label.Owner.SetActive(false);
            if (RankImage is { } medal)
            {
                medal.Owner.SetActive(true);
                medal.Sprite = LeaderboardSprites.Get(string.Format(CultureInfo.InvariantCulture, MedalSprite, rankValue));
            }

            return;
        }

        // A pooled row may last have shown a medal, so the label is switched back on and the medal
        // off.
        label.Owner.SetActive(true);
        RankImage?.Owner.SetActive(false);
        // A max of -1 lifts the cap, so that place 250 reads "250" rather than "100+".
        label.Text = rankValue > max && max != -1
            ? string.Format(CultureInfo.InvariantCulture, "{0}+", max)
            : rankValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture behind the score: metal for the first three, the own row's blue, else plain.</summary>
    protected static string StarBg(int r, bool isMe) => r switch
    {
        1 => "bg_goldstar",
        2 => "bg_silverstar",
        3 => "bg_bronzestar",
        _ => isMe ? "bg_myplayerstar" : "bg_textbox",
    };

    /// <summary>
    /// Metal colours win over ownership, so the player's own row in second place is silver. An own
    /// row without a place (below 1) gets the plain text colour, since the own colour starts at 4.
    /// </summary>
    protected static Color TextColor(int r, bool isMine) => r switch
    {
        1 => Gold,
        2 => Silver,
        3 => Bronze,
        >= 4 when isMine => OwnText,
        _ => OtherText,
    };

    /// <summary>The first listener among the row's ancestors.</summary>
    protected ILeaderboardItemClickListener? Listener => Owner.GetComponentInParentRecursive<ILeaderboardItemClickListener>();

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1);
}
