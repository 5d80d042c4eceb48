using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Play;

/// <summary>
/// Builds the theme popup "EditThemePopup": the player's coins, the tiles and background tabs, and the rows of the
/// themes, which the popup makes when it first opens. Registers it as an object template, with its camera and curtain, and its row.
/// </summary>
public static class EditThemePopupLayout
{
    const float CoinPlateWidth = 224;
    const float CoinPlateHeight = 64;
    const float TabHeight = 72;
    const float RowsGap = 12;

    public static void Register()
    {
        TileSetLayout.Register();
        Templates.Register(EditThemePopupHandler.PopupName, _ => ScreenParts.Equip(Build()));
    }

    public static SceneObject Build() => Kit.Popup<EditThemePopupHandler>(EditThemePopupHandler.PopupName, (popup, handler) =>
    {
        popup.Title("Themes");
        popup.Close(handler.OnClickClose);

        // The menus' coin plate, in the middle of its row: its count keeps clear of the coin at any length.
        var coins = popup.Area("Coins", CoinPlateHeight);
        var (plate, icon, text) = Kit.CoinPlate(coins, inPlay: false, Vector2.Zero);
        plate.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(CoinPlateWidth, CoinPlateHeight));
        plate.Owner.SetActive(false);
        var counter = plate.Owner.AddComponent<CoinUIControl>();
        counter.txtCoin = text;
        counter.iconCoinTr = icon.Owner;
        plate.Owner.SetActive(true);
        handler.coinUI = counter;

        var tabs = popup.Area("Tabs", TabHeight);
        var row = tabs.Owner.AddComponent<RowLayout>();
        row.ControlChildren(control: true, forceExpand: true);
        row.Spacing = 8;
        (handler.tilesTapOn, handler.tilesTapOff) = Tab(tabs, "TilesTab", "Tiles", handler.OnClickTileTap);
        (handler.backgroundTapOn, handler.backgroundTapOff) = Tab(tabs, "BackgroundTab", "Background", handler.OnClickBgTap);

        var list = popup.Area("TileSets", TileSetHelper.TileSetInfo.Count * (TileSetLayout.RowHeight + RowsGap));
        var column = list.Owner.AddComponent<ColumnLayout>();
        column.ControlChildren(control: true, forceExpand: false);
        column.ChildForceExpandWidth = true;
        column.Spacing = RowsGap;
        handler.tilesLayoutRoot = list.Owner;
    });

    /// <summary>A tab with its two looks: paper while chosen, jade while not.</summary>
    static (SceneObject On, SceneObject Off) Tab(UiRect parent, string name, string text, Action onClick)
    {
        var o = new SceneObject(name, parent.Owner);
        o.AddComponent<UiRect>();
        var off = Kit.Picture(o.GetComponent<UiRect>()!, "Off", KitArt.TabOff);
        off.UiRect.Stretch();
        var on = Kit.Picture(o.GetComponent<UiRect>()!, "On", KitArt.TabOn);
        on.UiRect.Stretch();
        var offLabel = Kit.Text(off.UiRect, "Label", text, KitText.ButtonLight with { Size = KitText.BodySize });
        offLabel.UiRect.Stretch(12, 8, 12, 4);
        var onLabel = Kit.Text(on.UiRect, "Label", text, KitText.ButtonDark with { Size = KitText.BodySize });
        onLabel.UiRect.Stretch(12, 8, 12, 4);
        var hit = o.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = o.AddComponent<Button>();
        button.Clicked.AddListener(onClick);
        return (on.Owner, off.Owner);
    }
}
