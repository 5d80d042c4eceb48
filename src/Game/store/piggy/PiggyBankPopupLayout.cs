/*
 * Builds the piggy bank popup's objects in code and wires them to a PiggyBankPopupHandler, which
 * changes them later. Build leaves the price, count, description and message empty: the handler
 * writes the first three when the popup is entered and the message when a tap on the buy button is
 * refused. Two helpers prepare what the handler then only adjusts, a title laid out oversized so
 * that it can be scaled, and a bar fill drawn at full length so that it can be cut. Order matters
 * inside Build, as the coin flight needs the pig and the counter, and the grey cover needs the
 * price label.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Game.Ui;
using SkiaSharp;

namespace Game.Store;

/// <summary>Builds the piggy bank's popup: the pig with its coin heaps, the bar to 900 with the count, the words and the buttons.</summary>
public static class PiggyBankPopupLayout
{
    /// <summary>
    /// Shared by the track and the drawn fill, so that a full bar covers the track exactly.
    /// </summary>
    static readonly Vector2 BarSize = new(392, 40);
    /// <summary>
    /// Taken off both sides of the title's box, 112 in width, while TitleTrim comes off its height
    /// once.
    /// </summary>
    const float TitleInset = 56;
    const float TitleTrim = 24;

    public static SceneObject Build() => Kit.Popup<PiggyBankPopupHandler>(PiggyBankPopupHandler.PopupName, static (popup, handler) =>
    {
        handler.title = ScalableTitle(popup.Title(PiggyBankPopupHandler.Title));
        popup.Close(handler.OnClickClose);
        handler.coinUI = OfferLayouts.Counter(popup);
        var art = popup.Area("Art", 230);
        var pig = Kit.Picture(art, "PiggyBankIcon", "img_piggybank01");
        pig.PreserveAspect = true;
        pig.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(230, 210), new Vector2(0, 6));
        handler.piggyBankIcon = pig;
        // Order counts: the handler shows the heaps whose index is below the stage's number, so
        // 600 coins show only the left one and 900 show both.
        handler.piggyBankCoinDeck =
        [
            Heap(art, "CoinDeck0", new Vector2(-130, -70)),
            Heap(art, "CoinDeck1", new Vector2(130, -70)),
        ];
        // Built for every profile, with no picture of its own; the handler checks on each click
        // whether the profile may cheat.
        var cheat = new SceneObject("CheatButton", art.Owner).AddComponent<UiRect>();
        cheat.Place(new Vector2(1, 1), new Vector2(60, 60));
        cheat.Owner.AddComponent<Button>().Clicked.AddListener(handler.OnClickCheat);
        var barRow = popup.Area("BarRow", 48);
        var track = Kit.Picture(barRow, "ProgressBar", KitArt.BarTrack);
        track.Type = ImageType.Sliced;
        // Shifted right to make room for the coin: the track runs from -172 to 220 and the icon
        // from -240 to -188.
        track.UiRect.Place(new Vector2(0.5f, 0.5f), BarSize, new Vector2(24, 0));
        var fill = new SceneObject("Fill", track.Owner);
        fill.AddComponent<UiRect>().Stretch();
        handler.progressBar = fill.AddComponent<ToolkitProgress>();
        handler.progressBar.Sprite = BarPicture();
        // One of the picture's pixels to a pixel of the popup.
        handler.progressBar.Scale = new Vector2(Sprite.DefaultPixelsPerUnit);
        var coin = Kit.Icon(barRow, "CoinIcon", "coin", 52);
        coin.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(52, 52), new Vector2(-214, 0));
        handler.coinText = Kit.Text(track.UiRect, "Caption", "", KitText.Number with { Size = KitText.CaptionSize });
        handler.coinText.UiRect.Stretch();
        handler.description = popup.Text("Description", "", KitText.Body with { Overflow = TextOverflow.Shrink, MinSize = 20 });
        var messageHolder = new SceneObject("MessageRoot", popup.Frame.Owner).AddComponent<UiRect>();
        // Kept out of the popup's layout, so the message lies over the other parts and does not
        // push them. ShowMessage moves the label from zero to 120 within this holder, so the
        // holder's offset sets where the rise begins.
        messageHolder.Owner.AddComponent<LayoutHints>().IgnoreLayout = true;
        messageHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(520, 60), new Vector2(0, -40));
        handler.messageText = Kit.Text(messageHolder, "Message", "", KitText.Heading with { Color = Palette.Ivory, Outline = new TextOutline(Palette.Ink, 3), Overflow = TextOverflow.Shrink, MinSize = 22 });
        handler.messageText.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(480, 60));
        var buy = Kit.Button("PurchaseButton", "", Tone.Primary, handler.OnClickPurchase, 280);
        // Shares the buy button's row; SetPiggyBankInfo activates one of the two, OK for the
        // introduction and buy otherwise.
        var ok = Kit.Button("OKButton", "OK", Tone.Primary, handler.OnClickClose, 280);
        popup.Buttons(buy, ok);
        handler.priceText = OfferLayouts.LabelOf(buy);
        handler.btnPurchase = buy.Owner;
        handler.btnOK = ok.Owner;
        // The grey cover lies under the price, which stays readable on it.
        var cover = Kit.Picture(buy.Owner.Require<UiRect>(), "DisableButton", KitArt.ButtonDisabled);
        cover.Type = ImageType.Sliced;
        // Taps must pass through to the buy button, whose handler sees the active cover and
        // answers with the "collect coins" message instead of a purchase.
        cover.RaycastTarget = false;
        cover.UiRect.Stretch();
        if (handler.priceText is not null)
            cover.Owner.SetSiblingIndex(handler.priceText.Owner.GetSiblingIndex());
        handler.disableButton = cover.Owner;
        handler.anim = OfferLayouts.CoinFlight(pig.Owner, handler.coinUI.iconCoinTr);
    });

    /// <summary>
    /// The title is laid out at the size it shows at its larger scale, so that the handler's two scales give the
    /// plain title and the smaller one of the opening.
    /// </summary>
    static Label ScalableTitle(Label title)
    {
        // 1 / 0.4 = 2.5: a text size of 40 becomes 100 here, and shows as 40 at scale 0.4 and as
        // 30 at the opening's 0.3.
        const float Grow = 1 / PiggyBankPopupHandler.TitleScale;
        var box = title.Owner.Parent!.Require<UiRect>().SizeOffset - new Vector2(2 * TitleInset, TitleTrim);
        title.UiRect.Place(new Vector2(0.5f, 0.5f), box * Grow, new Vector2(0, -2));
        var style = title.Style;
        // The shadow's offsets and blur grow with the text, or they would shrink to 0.4 of their
        // size on screen.
        var shadow = style.Shadow is { } s ? s with { OffsetX = s.OffsetX * Grow, OffsetY = s.OffsetY * Grow, Blur = s.Blur * Grow } : style.Shadow;
        title.Style = style with { Size = style.Size * Grow, MinSize = style.MinSize * Grow, Shadow = shadow };
        title.Owner.LocalScale = new Vector3(PiggyBankPopupHandler.TitleScale, PiggyBankPopupHandler.TitleScale, 1);
        return title;
    }

    /// <summary>
    /// The gold fill drawn once at the bar's full length, its rounded ends kept, so that the bar cuts it instead of
    /// stretching a short pill.
    /// </summary>
    static Sprite? BarPicture()
    {
        // Without the art, or when it holds no vector picture, the bar gets no sprite.
        if (KitArt.Load(KitArt.BarFill) is not { Picture: { } picture } source)
            return null;
        const int Detail = 4;
        var border = source.Border;
        var info = new SKImageInfo((int)source.Width * Detail, (int)source.Height * Detail);
        using var raster = SKImage.FromPicture(picture, info.Size, SKMatrix.CreateScale(Detail, Detail));
        // From the art's height to the bar's: art 80 high gives 0.5. The canvas scale is then
        // 0.125 and the target 3136 by 320, which lands as 392 by 40. As 320 is also the raster's
        // height, only the width stretches.
        var k = BarSize.Y / source.Height;
        // The stretchable middle, in raster pixels, hence the borders times Detail; what lies
        // outside it keeps its shape.
        var centre = SKRectI.Create((int)border.Left * Detail, (int)border.Top * Detail, (int)(source.Width - border.Left - border.Right) * Detail, (int)(source.Height - border.Top - border.Bottom) * Detail);
        return Sprite.FromDrawing("piggybank_bar", BarSize.X, BarSize.Y, canvas =>
        {
            // Corners keep the picture's own shape at the bar's height.
            canvas.Scale(k / Detail);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImageNinePatch(raster, centre, SKRect.Create(BarSize.X / k * Detail, BarSize.Y / k * Detail), SKFilterMode.Linear, paint);
        });
    }

    static Image Heap(UiRect art, string name, Vector2 at)
    {
        var heap = Kit.Picture(art, name, "piggybank_coins");
        heap.PreserveAspect = true;
        heap.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 80), at);
        return heap;
    }
}
