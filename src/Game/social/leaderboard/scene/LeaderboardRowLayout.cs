/*
 * Builds the object trees for the leaderboard's player row, its team row and a screen-filling tap
 * blocker, and registers a builder for each with the pool. Both row builders start from Row for
 * the object and its background, add pieces from Place, Badge and Pill, and store the parts in the
 * fields of the item component. Texts are created empty and no row data is read here, so a row has
 * to be filled after it is taken from the pool.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using K3WModule.QXPool;
using K3WPlatform.Brevina.Template;

namespace Game.Social.Leaderboard;

/// <summary>Builds the leaderboard's pooled pieces: the player's row, the team's row and the sheet behind the bubble.</summary>
public static class LeaderboardRowLayout
{
    /// <summary>
    /// Pieces share this 560-wide row along x: the seal covers 20 to 84, the medal 14 to 90, the
    /// badge 92 to 152, the name 164 to 400 and the right-hand pill 412 to 540. The gaps are only 2
    /// to 12 units, so a change to one width or position usually means moving its neighbours.
    /// </summary>
    public static readonly Vector2 RowSize = new(560, 100);
    const float SealX = 52;
    const float SealSize = 64;
    const float MedalSize = 76;
    const float BadgeX = 122;
    const float BadgeSize = 60;
    const float NameX = 164;
    const float NameWidth = 236;
    const float PillWidth = 128;
    const float PillHeight = 52;
    /// <summary>
    /// Negative because it is measured from the row's right edge: the pill ends 20 units inside it.
    /// </summary>
    const float PillRight = -20;
    const float StarSize = 32;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 LeftMiddle = new(0, 0.5f);

    // Other players' names and team names are drawn exactly as typed.
    static readonly TextStyle NameStyle = KitText.Heading with { Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 20, Literal = true };
    static readonly TextStyle TeamNameStyle = KitText.Caption with { Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 20, Literal = true };
    static readonly TextStyle RankStyle = KitText.Heading with { Size = KitText.BodySize, MinSize = 20, Overflow = TextOverflow.Shrink };
    static readonly TextStyle CountStyle = KitText.Heading with { Size = KitText.BodySize, MinSize = 20, Align = TextAlign.Right, Wrap = false, Overflow = TextOverflow.Shrink };

    /// <summary>
    /// The same string is the pool's key and the name of the built object. It comes from the class
    /// name, so renaming the class changes the key as well.
    /// </summary>
    public static string PlayerItem => LeaderboardItem.PoolPrefix + nameof(LeaderboardPlayerItem);

    public static string TeamItem => LeaderboardItem.PoolPrefix + nameof(LeaderboardTeamItem);

    /// <summary>Registers the three pooled templates, once a runtime.</summary>
    public static void EnsurePools()
    {
        // A repeated call finds the key present and registers nothing, so each name keeps its
        // first builder.
        if (!Pool.Contains(PlayerItem))
            Pool.RegisterPool(PlayerItem, static parent => PlayerRow(parent).Owner);
        if (!Pool.Contains(TeamItem))
            Pool.RegisterPool(TeamItem, static parent => TeamRow(parent).Owner);
        if (!Pool.Contains(UIBlocker.PoolItem))
            Pool.RegisterPool(UIBlocker.PoolItem, Blocker);
    }

    public static LeaderboardPlayerItem PlayerRow(SceneObject? parent)
    {
        var (o, bg) = Row(parent, PlayerItem);
        var item = o.AddComponent<LeaderboardPlayerItem>();
        item.bg = bg;
        (item.rank, item.rankImg) = Place(bg.UiRect);
        item.teamBadge = Badge(bg.UiRect, new Vector2(BadgeX, 0));
        item.userName = Kit.Text(bg.UiRect, "UserName", "", NameStyle);
        // The name is 40 tall and centred 14 above the row's middle, so it covers -6 to 34. The
        // team name below it covers -37 to -7, which leaves 1 unit between them.
        item.userName.UiRect.Place(LeftMiddle, new Vector2(NameWidth, 40), new Vector2(NameX, 14), LeftMiddle);
        item.userTeamName = Kit.Text(bg.UiRect, "UserTeamName", "", TeamNameStyle);
        item.userTeamName.UiRect.Place(LeftMiddle, new Vector2(NameWidth, 30), new Vector2(NameX, -22), LeftMiddle);
        (item.textBg, item.starCount) = Pill(bg.UiRect, "StarBg", "StarCount", new Vector2(PillRight, 0), "star");
        return item;
    }

    public static LeaderboardTeamItem TeamRow(SceneObject? parent)
    {
        var (o, bg) = Row(parent, TeamItem);
        var item = o.AddComponent<LeaderboardTeamItem>();
        item.bg = bg;
        (item.rank, item.rankImg) = Place(bg.UiRect);
        item.teamBadge = Badge(bg.UiRect, new Vector2(BadgeX, 0));
        item.teamName = Kit.Text(bg.UiRect, "TeamName", "", NameStyle);
        item.teamName.UiRect.Place(LeftMiddle, new Vector2(NameWidth, 40), new Vector2(NameX, 14), LeftMiddle);
        // Pill puts its result at the row's right edge, 52 tall. The next statement moves this one
        // under the team's name and cuts it to 36, so the offset passed here has no lasting
        // effect.
        var (membersBg, members) = Pill(bg.UiRect, "CapacityBg", "CapacityText", new Vector2(0, 0), "team");
        membersBg.UiRect.Place(LeftMiddle, new Vector2(PillWidth, 36), new Vector2(NameX, -22), LeftMiddle);
        members.Style = members.Style with { Size = KitText.CaptionSize };
        (var scoreBg, item.scoreText) = Pill(bg.UiRect, "ScoreBg", "ScoreText", new Vector2(PillRight, 0), "star");
        item.capacityText = members;
        item.textBgs = [membersBg, scoreBg];
        return item;
    }

    static (SceneObject Row, Image Bg) Row(SceneObject? parent, string name)
    {
        var o = new SceneObject(name, parent);
        var bg = o.AddComponent<Image>();
        bg.Sprite = LeaderboardSprites.Get("bg_player");
        bg.Type = ImageType.Sliced;
        // The background is the row's tap target; Badge turns its own raycasts off, so a tap on
        // the badge lands here too.
        bg.RaycastTarget = true;
        // Anchors and pivot are all the top centre, so a row hangs from the top of its parent.
        bg.UiRect.SetAll(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, RowSize);
        return (o, bg);
    }

    /// <summary>The place: a number on a small seal, or a medal for the first three.</summary>
    static (Label Rank, Image Medal) Place(UiRect row)
    {
        var seal = Kit.Picture(row, "RankSeal", "icon_normal");
        seal.PreserveAspect = true;
        seal.UiRect.Place(LeftMiddle, new Vector2(SealSize, SealSize), new Vector2(SealX, 0), Centre);
        // The number is a child of the seal, so it moves and hides with it.
        var rank = Kit.Text(seal.UiRect, "Rank", "", RankStyle);
        rank.UiRect.Stretch(6, 8, 6, 8);
        var medal = Kit.Picture(row, "RankImage", "Star_Rank1");
        medal.PreserveAspect = true;
        medal.UiRect.Place(LeftMiddle, new Vector2(MedalSize, MedalSize), new Vector2(SealX, 0), Centre);
        // The medal is centred on the same point as the seal and is larger, 76 against 64, so it
        // would cover the number if it started active.
        medal.Owner.SetActive(false);
        return (rank, medal);
    }

    static Image Badge(UiRect row, Vector2 offset)
    {
        var badge = new SceneObject("TeamBadge", row.Owner).AddComponent<Image>();
        badge.PreserveAspect = true;
        badge.RaycastTarget = false;
        badge.UiRect.Place(LeftMiddle, new Vector2(BadgeSize, BadgeSize), offset, Centre);
        return badge;
    }

    /// <summary>A rounded pill with an icon and a number at the row's right.</summary>
    static (Image Back, Label Count) Pill(UiRect row, string name, string countName, Vector2 offset, string icon)
    {
        var pill = Kit.Picture(row, name, "bg_textbox");
        pill.Type = ImageType.Sliced;
        pill.UiRect.Place(new Vector2(1, 0.5f), new Vector2(PillWidth, PillHeight), offset, new Vector2(1, 0.5f));
        var mark = Kit.Icon(pill.UiRect, "Icon", icon, StarSize);
        mark.UiRect.Place(LeftMiddle, new Vector2(StarSize, StarSize), new Vector2(10, 0), LeftMiddle);
        var count = Kit.Text(pill.UiRect, countName, "", CountStyle);
        // The left inset is 46: the icon covers 10 to 42, and 4 more units keep the digits off it.
        // With 14 at the right, a pill 128 wide leaves 68 for the count.
        count.UiRect.Stretch(StarSize + 14, 4, 14, 4);
        return (pill, count);
    }

    static SceneObject Blocker(SceneObject? parent)
    {
        var o = new SceneObject(UIBlocker.PoolItem, parent);
        var image = o.AddComponent<Image>();
        image.UiRect.Stretch();
        // Fully transparent yet still a raycast target: nothing is seen, but taps stop here
        // instead of reaching what lies behind.
        image.Color = new Color(0, 0, 0, 0);
        image.RaycastTarget = true;
        var blocker = o.AddComponent<UIBlocker>();
        blocker.image = image;
        blocker.canvas = o.AddComponent<Canvas>();
        return o;
    }
}
