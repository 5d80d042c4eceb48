using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;

namespace Game.Store;

/// <summary>Builds the piggy bank's popup: the pig with its coin heaps, the bar to 900 with the count, the words and the buttons.</summary>
public static class PiggyBankPopupLayout
{
    public static SceneObject Build() => Kit.Popup<PiggyBankPopupHandler>(PiggyBankPopupHandler.PopupName, static (popup, handler) =>
    {
        handler.title = popup.Title(PiggyBankPopupHandler.Title);
        popup.Close(handler.OnClickClose);
        handler.coinUI = OfferLayouts.Counter(popup);
        var art = popup.Area("Art", 230);
        var pig = Kit.Picture(art, "PiggyBankIcon", "img_piggybank01");
        pig.PreserveAspect = true;
        pig.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 210), new Vector2(0, 6));
        handler.piggyBankIcon = pig;
        handler.piggyBankCoinDeck =
        [
            Heap(art, "CoinDeck0", new Vector2(-130, -70)),
            Heap(art, "CoinDeck1", new Vector2(130, -70)),
        ];
        var cheat = new SceneObject("CheatButton", art.Owner).AddComponent<UiRect>();
        cheat.Place(new Vector2(1, 1), new Vector2(60, 60));
        cheat.Owner.AddComponent<Button>().Clicked.AddListener(handler.OnClickCheat);
        var barRow = popup.Area("BarRow", 48);
        handler.progressBar = Kit.Bar(barRow, "ProgressBar", 0, "");
        handler.progressBar.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(392, 40), new Vector2(24, 0));
        var coin = Kit.Icon(barRow, "CoinIcon", "coin", 52);
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(-214, 0));
        handler.coinText = handler.progressBar.Owner.Find("Caption")?.GetComponent<Label>();
        handler.description = popup.Text("Description", "", KitText.Body with { Overflow = TextOverflow.Shrink, MinSize = 20 });
        var messageHolder = new SceneObject("MessageRoot", popup.Frame.Owner).AddComponent<UiRect>();
        messageHolder.Owner.AddComponent<LayoutHints>().IgnoreLayout = true;
        messageHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 60), new Vector2(0, -40));
        handler.messageText = Kit.Text(messageHolder, "Message", "", KitText.Heading with { Color = Palette.Ivory, Outline = new TextOutline(Palette.Ink, 3), Overflow = TextOverflow.Shrink, MinSize = 22 });
        handler.messageText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 60));
        var buy = Kit.Button("PurchaseButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        var ok = Kit.Button("OKButton", "OK", Tone.Primary, handler.OnClickClose, 280);
        popup.Buttons(buy, ok);
        handler.priceText = OfferLayouts.LabelOf(buy);
        handler.btnPurchase = buy.Owner;
        handler.btnOK = ok.Owner;
        var cover = Kit.Picture(buy.Owner.Require<UiRect>(), "DisableButton", KitArt.ButtonDisabled);
        cover.RaycastTarget = false;
        cover.UiRect.Stretch();
        var coverText = Kit.Text(cover.UiRect, "Label", "600 to open", KitText.ButtonLight with { Color = Palette.InkSoft });
        coverText.UiRect.Stretch(16, 8, 16, 8);
        handler.disableButton = cover.Owner;
        handler.anim = OfferLayouts.CoinFlight(pig.Owner, handler.coinUI.iconCoinTr);
    });

    static Image Heap(UiRect art, string name, Vector2 at)
    {
        var heap = Kit.Picture(art, name, "piggybank_coins");
        heap.PreserveAspect = true;
        heap.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 80), at);
        return heap;
    }
}
