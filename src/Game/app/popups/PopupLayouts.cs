/*
 * Builds each popup through Kit.Popup, which passes a callback the popup's layout and its handler.
 * The callback adds the texts and buttons, binds the buttons to the handler's methods and stores
 * in the handler the parts it changes later. Texts left empty here are filled after the popup
 * opens, as PackageLockPopupHandler does in Enter. The yes-no popups share one builder and one
 * handler type, and differ in name and wording.
 */
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the app's small popups over the shared kit: the question popups, the pack notices and the update notices.</summary>
static class PopupLayouts
{
    public static SceneObject Exit() => Kit.Popup<ExitPopupHandler>(ExitPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Leaving?");
        // The close button answers false, just as "Play on" does, so only "Quit" can answer true.
        popup.Close(handler.OnClickClose);
        popup.Body("Do you want to quit the game?\nYour progress is saved.");
        popup.Buttons(
            Kit.Button("PlayOnButton", "Play on", Tone.Quiet, handler.OnClickPlayOn),
            Kit.Button("QuitButton", "Quit", Tone.Danger, handler.OnClickQuit));
    });

    public static SceneObject HavingFun() => Kit.Popup<HavingFunPopupHandler>(HavingFunPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Having fun?");
        // Closing answers NONE, which the caller can tell apart from the NEGATIVE of "Not really".
        popup.Close(handler.OnClickClose);
        popup.Body("Are you enjoying the garden of tiles?");
        popup.Buttons(
            Kit.Button("NegativeButton", "Not really", Tone.Quiet, handler.OnClickNegative),
            Kit.Button("PositiveButton", "Yes!", Tone.Primary, handler.OnClickPositive));
    });

    public static SceneObject Rate() => YesNo(YesNoPopupHandler.RatePopup, "Rate us", "Glad you like it! Would you rate the game in the store?", "Later", "Rate");

    public static SceneObject Feedback() => YesNo(YesNoPopupHandler.FeedbackPopup, "Tell us", "We would love to hear how to make the game better.", "No, thanks", "Write to us");

    /// <summary>
    /// The title and the empty body are defaults; both labels are kept in the handler so that they
    /// can be replaced.
    /// </summary>
    public static SceneObject Common() => YesNo(YesNoPopupHandler.CommonPopup, "Notice", "", "No", "Yes");

    /// <summary>
    /// The callback uses the method's arguments, so unlike the others here it cannot be a static
    /// lambda.
    /// </summary>
    static SceneObject YesNo(string name, string title, string body, string no, string yes) => Kit.Popup<YesNoPopupHandler>(name, (popup, handler) =>
    {
        handler.title = popup.Title(title);
        popup.Close(handler.OnClickClose);
        handler.desc = popup.Body(body);
        popup.Buttons(
            Kit.Button("NegativeButton", no, Tone.Quiet, handler.OnClickNegative),
            Kit.Button("PositiveButton", yes, Tone.Primary, handler.OnClickPositive));
    });

    public static SceneObject PackageLock() => Kit.Popup<PackageLockPopupHandler>(PackageLockPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Locked");
        popup.Close(handler.OnClickClose);
        var row = popup.Area("Message", 64);
        Kit.Icon(row, "StarImage", "star", 56).UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56), new Vector2(-170, 0));
        handler.messageText = Kit.Text(row, "MessageText", "", KitText.Heading);
        handler.messageText.UiRect.Stretch(120, 0, 20, 0);
        popup.Body("or open the pack right now:", "Desc");
        var ok = Kit.Button("OkButton", "OK", Tone.Quiet, handler.OnClickOk);
        // The purchase button's label doubles as the price label: Enter writes the store price
        // over "OK", or "OK" again when there is no store item.
        handler.txtPrice = ok.Label;
        var coin = Kit.Button("CoinButton", "", Tone.Primary, handler.OnClickCoin);
        // The button is made with empty text but must still have a label, since the next lines
        // move it and the handler writes the coin price into it.
        var label = coin.Label!;
        // The label leaves 72 free on the left for the coin icon.
        label.UiRect.Stretch(72, 12, 20, 12);
        Kit.Icon(coin.Owner.Require<UiRect>(), "CoinIcon", "coin", 44).UiRect.Place(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(48, 0));
        handler.txtCoinPrice = label;
        popup.Buttons(ok, coin);
    });

    public static SceneObject PackageClear() => Kit.Popup<PackageClearPopupHandler>(PackageClearPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Well done!");
        // There is nothing to choose, so the close button shares the OK button's method, and both
        // give a null answer.
        popup.Close(handler.OnClickOk);
        // This text stands until Enter chooses between it and the all-packs text.
        handler.clearText = popup.Body(PackageClearPopupHandler.OneCleared, "ClearText");
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickOk));
    });

    public static SceneObject WhatsNew() => Kit.Popup<WhatsNewsPopupHandler>(WhatsNewsPopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("What's new");
        popup.Close(handler.OnClickClose);
        popup.Body("Three tile themes, calmer music,\nand boards that fit your window.");
        popup.Buttons(Kit.Button("OkButton", "OK", Tone.Primary, handler.OnClickOk));
    });

    public static SceneObject Update() => Kit.Popup<UpdatePopupHandler>(UpdatePopupHandler.PopupName, static (popup, handler) =>
    {
        popup.Title("Update");
        // The close button and "Later" run the same method, and the handler holds both objects.
        // Code that hides one way out has to hide the other as well.
        handler.closeButton = popup.Close(handler.OnClickClose).Owner;
        handler.description = popup.Body("");
        var later = Kit.Button("LaterButton", "Later", Tone.Quiet, handler.OnClickClose);
        handler.closeButton2 = later.Owner;
        popup.Buttons(later, Kit.Button("UpdateButton", "Update", Tone.Primary, handler.OnClickOk));
    });

    /// <summary>The rewards a gift message may show, by the name the message's item is matched against, and their icons.</summary>
    static readonly (string Name, string Icon)[] GiftRewards =
    [
        ("coin", "coin"), ("pack", "gift"), ("hint", "hint"), ("bomb", "bomb"), ("shuffle", "shuffle"), ("adfree", "video"),
    ];

    /// <summary>
    /// This popup gets no close button; "Get" is its one button.
    /// </summary>
    public static SceneObject PushAlarm() => Kit.Popup<PushAlarmPopupHandler>(PushAlarmPopupHandler.PopupName, static (popup, handler) =>
    {
        handler.txtTitle = popup.Title("A gift");
        handler.txtDescription = popup.Body("", "Description");
        var row = popup.Area("Rewards", 96);
        // The spread builds the icons at once, in the order of the table, and each object takes
        // its reward's name. They share the middle of the row and so lie on top of each other
        // until something hides or moves them.
        handler.rewards = [.. GiftRewards.Select(r =>
        {
            var icon = Kit.Icon(row, r.Name, r.Icon, 88);
            icon.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88));
            return icon.Owner;
        })];
        handler.txtItemDescription = popup.Text("ItemDescription", "", KitText.Heading);
        popup.Buttons(Kit.Button("GetButton", "Get", Tone.Primary, handler.OnClickGet));
    });

    public static SceneObject HowToPlay() => Kit.Popup<NewHowToPlayPopup>(NewHowToPlayPopup.PopupName, static (popup, handler) =>
    {
        popup.Title("How to play");
        // The order of this array is the order in which the cards pop in. Their starts are 0.2
        // apart, so the third begins at 0.4 and settles at 0.75.
        handler.steps =
        [
            Step(popup, "Step1", ["basic_5", "basic_5"], "Tap two free tiles with the same picture."),
            Step(popup, "Step2", ["basic_35", "basic_37"], "Any two seasons match, and so do any two flowers."),
            Step(popup, "Step3", ["basic_21"], "A tile is free with nothing on it and one long side open."),
        ];
        var close = Kit.Button("HowToPlayClose", "Got it", Tone.Primary, handler.OnClickClose);
        popup.Buttons(close);
        // The handler hides this button on entering and shows it once the last card has settled.
        // With no close button in the corner, it is the only button that closes the popup.
        handler.btn = close.Owner;
    });

    /// <summary>
    /// Builds one card with its tiles on the left and its text on the right. It returns the whole
    /// area, so the handler's scaling carries the card, tiles and text together.
    /// </summary>
    static SceneObject Step(PopupLayout popup, string name, string[] tiles, string text)
    {
        var area = popup.Area(name, 120);
        var panel = Kit.Panel(area, "Card");
        panel.UiRect.Stretch();
        for (var i = 0; i < tiles.Length; i++)
        {
            // A tile is its body with the face drawn over it, both pictures the same size.
            var tile = Kit.Picture(panel.UiRect, "Tile" + i, TileArt.Body(TileArt.Themes[0]));
            tile.PreserveAspect = true;
            // Tiles stand 60 apart and are 64 wide, so neighbours overlap slightly. Two sit at 52
            // and 112; a third would be at 172 and run into the text, which starts at 176.
            tile.UiRect.Place(new Vector2(0, 0.5f), new Vector2(64, 88), new Vector2(52 + 60 * i, 0));
            var face = Kit.Picture(tile.UiRect, "Face", tiles[i]);
            // Body and face must both keep their proportions, or the face would be stretched to
            // the full 64 by 88 and no longer fit the body.
            face.PreserveAspect = true;
            face.UiRect.Stretch();
        }

        // Longer text shrinks to fit the card, down to size 20.
        var label = Kit.Text(panel.UiRect, "Text", text, KitText.Body with { Overflow = Engine.Text.TextOverflow.Shrink, MinSize = 20 });
        label.UiRect.Stretch(176, 8, 20, 8);
        return area.Owner;
    }
}
