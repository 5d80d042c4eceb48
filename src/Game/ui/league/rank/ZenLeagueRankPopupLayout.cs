/*
 * Builds the league table popup as a tree of objects and hands the handler the references it
 * drives later. Build adds the header, the list with its pinned row and no-connection notice, then
 * the claim row, and ends by making sure the pool can produce table rows. NewRow makes both the
 * pinned row and the pooled ones, so a change to its geometry reaches both. Player data is not set
 * here: the texts start empty, and the handler fills the popup when it opens.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using K3WModule.UI.Extensions;

namespace Game.Ui;

/// <summary>Builds the league table popup and its pooled row.</summary>
public static class ZenLeagueRankPopupLayout
{
    public const string ClaimButton = "ClaimButton";
    public const string InfoButton = "InfoButton";
    public const string NoConnection = "NoConnectionImage";
    public const string PinnedRow = "MyRankingItem";
    public const string List = "UserList";
    const float HeaderHeight = 168;
    const float RowGap = 8;
    const float MedalSize = 60;
    const float PillWidth = 112;
    const float RewardSize = 44;

    // Where a row's pieces stand, from its left edge: the place, the name, the lotus count and the coins.
    const float RankX = 44;
    /// <summary>
    /// A row is 480 wide. RankX, PillX and RewardX are centres, NameX is a left edge: the medal
    /// spans 14 to 74, the name 82 to 252, the pill 260 to 372 and the coins 390 to 466. Widening
    /// one piece means moving its neighbours.
    /// </summary>
    const float NameX = 82;
    const float NameWidth = 170;
    const float PillX = 316;
    const float RewardX = 428;
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Names differ in length, so the label stays on one line and shrinks, down to size 20, to fit
    /// NameWidth.
    /// </summary>
    static readonly TextStyle NameStyle = KitText.Body with { Align = TextAlign.Left, Wrap = false, Overflow = TextOverflow.Shrink, MinSize = 20, Weight = FontWeight.Bold, Literal = true };
    static readonly TextStyle PlaceStyle = KitText.Heading with { Size = KitText.BodySize, MinSize = 20, Outline = new TextOutline(Palette.Ivory, 3) };

    public static SceneObject Build() => Kit.Popup<ZenLeagueRankPopupHandler>(ZenLeagueRankPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Zen League", 0);
        handler.closeButton = popup.Close(handler.OnClickClose).Owner;
        var header = popup.Area("Header", HeaderHeight);
        // Starts with the picture of a running season; SetTable loads the matching one once it
        // knows whether the season is over.
        var top = Kit.Picture(header, "TopBg", RenewalSpriteManager.GetTopBg(false));
        top.UiRect.Stretch();
        handler.topBg = top;
        var caption = Kit.Text(header, "PlaceCaption", "Your place", KitText.Caption with { Color = Palette.Ivory, Align = TextAlign.Center });
        caption.UiRect.Place(new Vector2(0.5f, 1), new Vector2(200, 32), new Vector2(0, -30));
        handler.rankText = Kit.Text(header, "RankText", "", KitText.Title with { Size = 56, MinSize = 32 });
        handler.rankText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 72), new Vector2(0, -14));
        var info = Kit.IconButton(InfoButton, KitArt.Icon("info"), handler.OnClickInfo, 64);
        info.Owner.SetParent(header.Owner, keepWorld: false);
        info.Owner.Require<UiRect>().Place(Vector2.One, new Vector2(56, 56), new Vector2(-44, -40), Centre);

        // Built at the running height of 600. SetTable cuts it to 356 when the season is over, to
        // make room for the claim row.
        var list = popup.Area(List, ZenLeagueRankPopupHandler.RunningListHeight);
        handler.userList = list;
        handler.tableView = Kit.Table(list, "TableView", ZenLeagueRankPopupHandler.ItemRefSize.X, RowGap, ZenLeagueRankPopupHandler.ContentHeight);

        // Parented to the list itself and not to the table's content, so it stays put while the
        // rows scroll. It is made directly, not taken from the pool, and renamed to tell it from
        // the pooled rows.
        var pinned = NewRow(list.Owner);
        pinned.Owner.Name = PinnedRow;
        var pinnedRect = pinned.Owner.Require<UiRect>();
        // The anchors and pivot must stay at the list's centre, because RunningPinnedY and
        // OverPinnedY are measured from there: -(600 - 84) / 2 - 8 = -266, and -(356 - 84) / 2 - 8
        // = -144. SetTable rewrites only the offset.
        pinnedRect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-1, ZenLeagueRankPopupHandler.RunningPinnedY), ZenLeagueRankPopupHandler.ItemRefSize);
        pinned.Owner.SetActive(false);
        handler.myRankingItem = pinned;
        handler.myRankingItemRectTr = pinnedRect;

        var empty = new SceneObject(NoConnection, list.Owner).AddComponent<UiRect>();
        empty.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 260));
        var cloud = Kit.Picture(empty, "Picture", "league_noconnection");
        cloud.PreserveAspect = true;
        cloud.UiRect.Place(new Vector2(0.5f, 1), new Vector2(160, 120), new Vector2(0, -20));
        var note = Kit.Text(empty, "Text", "The table could not be loaded.\nPlease check your connection.", KitText.Body);
        note.UiRect.Place(new Vector2(0.5f, 0), new Vector2(400, 100), new Vector2(0, 10));
        // Hidden until the handler finds the table still empty after a sync, or after a notice
        // about the connection.
        empty.Owner.SetActive(false);
        handler.noConnectionImage = empty.Owner;

        var claim = Kit.Button(ClaimButton, ZenLeagueRankPopupHandler.ClaimText, Tone.Primary, handler.OnClickClaim, 280);
        var buttons = popup.Buttons(claim);
        // The handler gets the whole button row here, so hiding it hides everything in the row;
        // CoinStart below is the button alone. SetTable changes the label to "OK" when the
        // player's rank earns no coins.
        handler.claimButton = buttons.Owner;
        handler.buttonTxt = claim.Label;
        handler.CoinStart = claim.Owner;
        handler.coinSystem = Game.App.CoinCounter.Build(popup.Root);
        EnsureRowPool();
    });

    /// <summary>
    /// Registers the row factory under the pool's key. The Contains check leaves an existing
    /// registration in place when the popup is built again.
    /// </summary>
    public static void EnsureRowPool()
    {
        if (!K3WModule.QXPool.Pool.Contains(UserInfoBox.PoolItem))
            K3WModule.QXPool.Pool.RegisterPool(UserInfoBox.PoolItem, Row);
    }

    /// <summary>
    /// The pool's factory has to return the scene object, while Build needs the UserInfoBox, hence
    /// this thin wrapper.
    /// </summary>
    static SceneObject Row(SceneObject? parent) => NewRow(parent).Owner;

    static UserInfoBox NewRow(SceneObject? parent)
    {
        var o = new SceneObject(UserInfoBox.PoolItem, parent);
        var back = o.AddComponent<Image>();
        back.Sprite = KitArt.Load(RenewalSpriteManager.GetUserListBg(false));
        back.Type = ImageType.Sliced;
        // The button below sits on this same object, so the background has to receive the taps for
        // the whole row.
        back.RaycastTarget = true;
        back.UiRect.Place(new Vector2(0.5f, 0.5f), ZenLeagueRankPopupHandler.ItemRefSize);
        var box = o.AddComponent<UserInfoBox>();
        box.background = back;
        o.AddComponent<Button>().Clicked.AddListener(box.OnClick);
        var r = back.UiRect;

        var medal = Kit.Picture(r, "Medal", RenewalSpriteManager.GetUserListMedal(1, false));
        medal.PreserveAspect = true;
        medal.UiRect.Place(new Vector2(0, 0.5f), new Vector2(MedalSize, MedalSize), new Vector2(RankX, 2), Centre);
        box.zenMedal = medal;
        // Shares its centre line with the medal, since both show the place; the box receives both.
        box.rankText = Kit.Text(r, "RankText", "", PlaceStyle);
        box.rankText.UiRect.Place(new Vector2(0, 0.5f), new Vector2(64, 44), new Vector2(RankX, -2), Centre);

        box.userName = Kit.Text(r, "UserName", "", NameStyle);
        box.userName.UiRect.Place(new Vector2(0, 0.5f), new Vector2(NameWidth, 56), new Vector2(NameX, 0), new Vector2(0, 0.5f));

        var pill = Kit.Picture(r, "CountBg", RenewalSpriteManager.GetUserLotusBg(false));
        pill.UiRect.Place(new Vector2(0, 0.5f), new Vector2(PillWidth, 52), new Vector2(PillX, 0), Centre);
        box.countBg = pill;
        var lotus = Kit.Picture(pill.UiRect, "Lotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.UiRect.Place(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(8, 2));
        box.trophyCount = Kit.Text(pill.UiRect, "TrophyCount", "", KitText.Heading with { Size = KitText.BodySize, MinSize = 20, Align = TextAlign.Right });
        // The left inset of 48 is the lotus's offset of 8 plus its width of 40. With 14 on the
        // right, 112 - 48 - 14 leaves 50 for the count, which shrinks if it needs more.
        box.trophyCount.UiRect.Stretch(48, 4, 14, 4);

        // Picture and count hang under one root, so the box can show or hide them together. In the
        // height of 80 they take 2 + 44 for the picture and 28 + 4 for the count, 78 in all.
        var reward = new SceneObject("RewardRoot", o).AddComponent<UiRect>();
        reward.Place(new Vector2(0, 0.5f), new Vector2(76, 80), new Vector2(RewardX, 0), Centre);
        box.rewardRoot = reward.Owner;
        var coins = Kit.Picture(reward, "RewardImage", RenewalSpriteManager.GetUserListReward(1));
        coins.PreserveAspect = true;
        coins.UiRect.Place(new Vector2(0.5f, 1), new Vector2(RewardSize, RewardSize), new Vector2(0, -2));
        box.rewardImage = coins;
        box.rewardCount = Kit.Text(reward, "RewardCount", "", KitText.Caption with { Align = TextAlign.Center, Weight = FontWeight.Bold, Color = Palette.Ink });
        box.rewardCount.UiRect.Place(new Vector2(0.5f, 0), new Vector2(76, 28), new Vector2(0, 4));
        return box;
    }
}
