/*
 * Builds the object trees of five league popups in code and wires each one to its handler. Every
 * method gives Kit.Popup the handler's PopupName and a static lambda, which captures nothing and
 * works on the popup and handler passed to it. The lambda binds button clicks to handler methods
 * and stores in the handler's fields the objects that change later, such as the video button or
 * the star count. The handlers skip fields that are null, so a forgotten assignment shows up as a
 * missing effect, not as an error.
 */
using System.Numerics;
using Engine;
using Engine.Text;

namespace Game.Ui;

/// <summary>Builds the league's play popups: the clear, the fail, the lock, the help and the season's news.</summary>
public static class ZenPopupLayouts
{
    /// <summary>
    /// These are object names, not the texts on the buttons: RestartButton reads "Retry" and
    /// CloseButton reads "League".
    /// </summary>
    public const string NextButton = "NextButton";
    public const string AdButton = "AdButton";
    public const string PlusButton = "PlusButton";
    public const string RestartButton = "RestartButton";
    public const string CloseButton = "CloseButton";
    public const string PlayButton = "PlayButton";
    public const string CheatEnterButton = "CheatEnterButton";
    public const string CheatClearButton = "CheatClearButton";
    const float LotusArea = 220;

    /// <summary>
    /// No close cross is added here: the player leaves through Next, which pays its coins before
    /// the popup closes.
    /// </summary>
    public static SceneObject Clear() => Kit.Popup<ZenClearPopupHandler>(ZenClearPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Level Clear!");
        var area = popup.Area("Lotus", LotusArea);
        var glow = Kit.Picture(area, "Glow", "fx_spark");
        glow.Color = Palette.Gold.WithAlpha(0.5f);
        glow.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 240));
        var lotus = Kit.Picture(area, "ClearLotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(190, 190));
        // The handler plays Off and On on this player. It sits on the lotus itself, so the glow is
        // not part of the animation.
        handler.clearAnimator = lotus.Owner.AddComponent<AnimationPlayer>();
        // The overlay is an object of its own, stretched over the same area, so ClearAnimOverPopup
        // can hide its Owner while the lotus stays visible.
        var over = new SceneObject("ClearAnimOverPopup", area.Owner).AddComponent<UiRect>();
        over.Stretch();
        var bloom = Kit.Picture(over, "Bloom", "icon_lotus");
        bloom.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 220));
        var anim = over.Owner.AddComponent<ClearAnimOverPopup>();
        anim.lotusAnimator = bloom.Owner.AddComponent<AnimationPlayer>();
        handler.clearAnim = anim;
        var line = popup.Text("TrophyText", "+1 lotus for the league table", KitText.Heading);
        line.Owner.AddComponent<LayoutHints>().PreferredHeight = 44;
        var coins = popup.Area("Coins", 64);
        var coin = Kit.Icon(coins, "CoinImage", "coin", 52);
        // Coin and count stand side by side around the centre: the coin spans -66 to -14 and the
        // count -6 to 94, a gap of 8.
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(-40, 0));
        handler.coinImageTr = coin.Owner;
        // The number is read from NextCoins, the amount CoNext pays, so label and payment change
        // together. The video button does the same with VideoCoins.
        var count = Kit.Text(coins, "CoinText", "+" + ZenClearPopupHandler.NextCoins, KitText.Heading with { Align = TextAlign.Left });
        count.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(100, 52), new Vector2(44, 0));
        var ad = Kit.Button(AdButton, "+" + ZenClearPopupHandler.VideoCoins + " coins", Tone.Quiet, handler.OnClickAd);
        Kit.Icon(ad.Owner.Require<UiRect>(), "VideoIcon", "video", 44).UiRect.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(30, 0));
        // The wide left inset of 72 keeps the text clear of the video icon at that end.
        ad.Label!.UiRect.Stretch(72, 12, 12, 12);
        // SetAdButton and GainReward switch this whole object, which takes the icon and label with
        // it.
        handler.adButton = ad.Owner;
        popup.Buttons(ad, Kit.Button(NextButton, "Next", Tone.Primary, handler.OnClickNext));
        // The store sits on the counter's end, and the counter itself opens it, as the play screen's counter does.
        handler.coinSystem = Game.App.CoinCounter.Build(popup.Root);
        var counter = handler.coinSystem.Owner;
        // The plate has to receive raycasts, or taps on the counter would not reach the Button
        // added to it.
        if (counter.GetComponent<Image>() is { } plate)
            plate.RaycastTarget = true;
        counter.AddComponent<Button>().Clicked.AddListener(handler.OnClickPlus);
        var plus = Kit.IconButton(PlusButton, KitArt.Icon("store"), handler.OnClickPlus, 56);
        // Parented before it is placed, because the anchor (1, 0.5) is measured on the counter.
        plus.Owner.SetParent(counter, keepWorld: false);
        plus.Owner.Require<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(56, 56), new Vector2(4, 0), new Vector2(0.5f, 0.5f));
    });

    /// <summary>
    /// Both buttons close the popup through the handler's Answer, with RestartAnswer or CloseAnswer
    /// telling the caller what to do next. The handler changes nothing on screen, so no object is
    /// stored in it.
    /// </summary>
    public static SceneObject Fail() => Kit.Popup<ZenFailPopupHandler>(ZenFailPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Out of Moves");
        var area = popup.Area("Picture", 160);
        var lotus = Kit.Picture(area, "Lotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.Color = new Color(1, 1, 1, 0.55f);
        lotus.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 150));
        var body = popup.Body("No pairs are left on this board. Try the level again to win its lotus.");
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 110;
        popup.Buttons(
            Kit.Button(CloseButton, "League", Tone.Quiet, handler.OnClickClose),
            Kit.Button(RestartButton, "Retry", Tone.Primary, handler.OnClickRestart));
    });

    public static SceneObject Lock() => Kit.Popup<ZenLeagueLockPopupHandler>(ZenLeagueLockPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Zen League");
        popup.Close(handler.OnClickClose);
        var area = popup.Area("Picture", 170);
        var lotus = Kit.Picture(area, "Lotus", "icon_lotus");
        lotus.PreserveAspect = true;
        lotus.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(160, 160));
        Kit.Icon(area, "Lock", "lock", 64).UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(64, 64), new Vector2(64, -48));
        var body = popup.Body("The weekly league opens when you have collected 450 stars.");
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 76;
        var remain = popup.Area("Remain", 64);
        Kit.Icon(remain, "Star", "star", 52).UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(-90, 0));
        // Empty until the handler's Enter writes the count: a RemainCount of 12 gives "12 more".
        // The star spans -116 to -64 and this label -60 to 140, so they do not overlap.
        handler.remainStarCount = Kit.Text(remain, "RemainStarCount", "", KitText.Heading with { Align = TextAlign.Left });
        handler.remainStarCount.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 56), new Vector2(40, 0));
        var cheats = popup.Buttons(
            Kit.Button(CheatEnterButton, "Enter (test)", Tone.Danger, handler.OnClickCheatEnter),
            Kit.Button(CheatClearButton, "Clear 3 packs", Tone.Danger, handler.OnClickClear3Packs));
        handler.cheatButtons = cheats.Owner;
        // Hidden until Enter sets it from Define.IsTesting; the click methods check that flag
        // again themselves.
        cheats.Owner.SetActive(false);
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickClose));
    });

    /// <summary>
    /// The cross and OK share OnClickClose. Sound and haptic come from the handler's OnLeavePopup,
    /// so they are the same for both.
    /// </summary>
    public static SceneObject Help() => Kit.Popup<ZenLeagueHelpPopupHandler>(ZenLeagueHelpPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("How the League Works");
        popup.Close(handler.OnClickClose);
        (string Picture, string Text)[] steps =
        [
            ("icon_lotus", "Each league level you clear wins one lotus."),
            ("bg_rank02", "You play against up to 50 players. Most lotus ranks first."),
            ("icon_reward01", "Each week ends on Friday. The best ten earn coins."),
        ];
        for (var i = 0; i < steps.Length; i++)
        {
            // Names count from 1 while i counts from 0, giving Step1 to Step3, each 112 high.
            var step = popup.Area("Step" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 112);
            var panel = Kit.Panel(step, "Panel");
            panel.UiRect.Stretch();
            var picture = Kit.Picture(panel.UiRect, "Picture", steps[i].Picture);
            picture.PreserveAspect = true;
            picture.UiRect.Place(new Vector2(0, 0.5f), new Vector2(72, 72), new Vector2(56, 0), new Vector2(0.5f, 0.5f));
            // Only the second step, about the ranking, has a "1" laid over its picture.
            if (i == 1)
                Kit.Text(picture.UiRect, "Place", "1", KitText.Heading).UiRect.Stretch();
            var text = Kit.Text(panel.UiRect, "Text", steps[i].Text, KitText.Body with { Align = TextAlign.Left, Overflow = TextOverflow.Shrink, MinSize = 20 });
            // The picture is 72 wide and centred 56 from the panel's left edge, so it spans 20 to
            // 92; the text starts at 104, 12 further on.
            text.UiRect.Stretch(104, 10, 24, 10);
        }

        // These amounts are plain text, not read from ZenLeagueRewardTable, so a change to the
        // table has to be repeated here.
        var rewards = popup.Text("Rewards", "1st 700  ·  2nd 450  ·  3rd 250  ·  4th-10th 100", KitText.Caption with { Align = TextAlign.Center, Weight = FontWeight.Bold });
        rewards.Owner.AddComponent<LayoutHints>().PreferredHeight = 36;
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickClose));
    });

    /// <summary>
    /// The handler decides by DidShowTutorial where the buttons lead. Until the tutorial has been
    /// shown, both Play and the cross answer with TutorialAnswer; afterwards Play enters the league
    /// scene and the cross just closes.
    /// </summary>
    public static SceneObject Info() => Kit.Popup<ZenLeagueInfoPopupHandler>(ZenLeagueInfoPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("A New Season");
        popup.Close(handler.OnClickClose);
        var header = popup.Area("Header", 168);
        Kit.Picture(header, "Header", RenewalSpriteManager.GetTopBg(false)).UiRect.Stretch();
        var name = Kit.Text(header, "LeagueName", "Zen League", KitText.Title);
        // Under the name on a plate of its own, clear of the header's lotus on either side.
        name.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 60), new Vector2(0, 20), new Vector2(0.5f, 0.5f));
        var when = Kit.Text(header, "Week", "A new table every Friday", KitText.Caption with { Color = Palette.Ivory, Align = TextAlign.Center, Wrap = false, Overflow = Engine.Text.TextOverflow.Shrink, MinSize = 20 });
        // The name spans -10 to 50 vertically and this line -42 to -10, so they meet without
        // overlapping; moving or enlarging one means adjusting the other.
        when.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(224, 32), new Vector2(0, -26), new Vector2(0.5f, 0.5f));
        var body = popup.Body("A new week of the Zen League has begun. Clear league levels, win lotus and climb the table!");
        body.Owner.AddComponent<LayoutHints>().PreferredHeight = 110;
        popup.Buttons(Kit.Button(PlayButton, "Play", Tone.Primary, handler.OnClickPlay));
    });
}
