/*
 * Tests the popup that sells and selects tile themes, against a real wallet and an event log. Open
 * builds the game, registers what the popup needs, fills the wallet and enters the popup without
 * the scene director. The tests then call the handler's methods and compare the rows with the
 * wallet and with TileSetHelper, which holds ownership and the current theme. A purchase pays at
 * once and finishes frames later, so its checks fall before and after the step.
 */
using Engine;
using Game.Play;
using Game.Tests.Store;
using K3WPlatform.Store;
using QXPool = Game.Foundation.QXPool;

namespace Game.Tests.Play;

public sealed class ThemePopupTests
{
    /// <summary>
    /// Coin is the one item the wallet needs here, since themes are priced by TileSetHelper and not
    /// by this catalogue.
    /// </summary>
    const string Catalogue = """
        { "inventoryItems": [ { "id": "coin", "name": "Coin", "count": 0, "consumable": true, "unitPrice": 0.00995 } ], "shopItems": [] }
        """;

    /// <summary>The theme popup opened over a game whose wallet holds <paramref name="coins"/>.</summary>
    static (EconomyGame Game, EditThemePopupHandler Popup) Open(int coins)
    {
        // The order matters: the game comes first, the catalogue is registered before the instance
        // initializes, and the coins are gained after that. The caller owns the returned game and
        // must dispose it.
        var game = new EconomyGame();
        Resources.Register(TollimerScriptable.ResourceName, TollimerScriptable.Parse(Catalogue));
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        new TollimerInstance().Initialize();
        Wallet.Gain("coin", coins);
        EditThemePopupLayout.Register();
        var popup = EditThemePopupLayout.Build().GetComponent<EditThemePopupHandler>()!;
        popup.OnEnterPopup(popup.Owner);
        return (game, popup);
    }

    /// <summary>
    /// Single makes a missing or doubled theme row fail the test at once.
    /// </summary>
    static TileSet Row(EditThemePopupHandler popup, string theme) => popup.tileSetList.Single(r => r.tileName == theme);

    [Fact]
    public void A_new_player_sees_basic_in_use_and_the_others_for_sale_with_their_price()
    {
        var (game, popup) = Open(0);
        using var _ = game;
        Assert.Equal(["basic", "black", "pink"], popup.tileSetList.Select(r => r.tileName));
        // selectBtn[0] shows on the theme in use and selectBtn[1] on one that is owned but not in
        // use; a theme for sale shows neither.
        Assert.True(Row(popup, "basic").selectBtn[0]!.ActiveSelf);
        Assert.False(Row(popup, "basic").purchaseBtn!.ActiveSelf);
        foreach (var theme in (string[])["black", "pink"])
        {
            var row = Row(popup, theme);
            Assert.True(row.purchaseBtn!.ActiveSelf);
            Assert.False(row.selectBtn[0]!.ActiveSelf || row.selectBtn[1]!.ActiveSelf);
            Assert.Equal("Unlock\n     300", row.priceText!.Text);
        }

        // Each tab has an on and an off object, and switching must flip both pairs together.
        Assert.True(popup.tilesTapOn!.ActiveSelf);
        Assert.False(popup.backgroundTapOn!.ActiveSelf);
        popup.OnClickBgTap();
        Assert.True(popup.backgroundTapOn.ActiveSelf && popup.tilesTapOff!.ActiveSelf);
        Assert.False(popup.tilesTapOn.ActiveSelf || popup.backgroundTapOff!.ActiveSelf);
    }

    [Fact]
    public void Buying_with_exactly_the_price_owns_the_theme_at_payment_flies_three_coins_and_keeps_basic_in_use()
    {
        var (game, popup) = Open(300);
        using var _ = game;
        var row = Row(popup, "black");
        // Not awaited on purpose: payment and ownership must be complete when the call returns,
        // while the task itself stays open for the coin flight.
        var purchase = popup.PurchaseAsync(row);
        Assert.Equal(0, Wallet.GetItemCount("coin"));
        Assert.True(TileSetHelper.HasTileSet("black"));
        Assert.Equal(3, QXPool.GetUsingItems(Game.Ui.CanvasCoinSystem.CoinPoolItem).Count);

        // The payer log sees one movement: the theme earned and the coins that paid for it.
        var logged = game.Events.Named("Tollimer").Select(e => ((string)e["v1"]!, (string)e["v2"]!, (string)e["v5"]!, (string)e["v6"]!)).ToList();
        // Both entries must share this transaction id, whatever its value, so that the theme and
        // its payment can be matched.
        var tx = logged[0].Item1;
        Assert.Equal([(tx, "Earn", "tile_" + TileSetHelper.GetTileSetIndex("black"), "1"), (tx, "Use", "coin", "300")], logged);

        // A second tap while the coins fly pays nothing more.
        Wallet.Gain("coin", 300);
        // The refill above gives the second tap enough to pay, so an unchanged 300 proves that the
        // tap was ignored and not merely short of coins.
        popup.PurchaseAsync(row).Forget("second tap");
        Assert.Equal(300, Wallet.GetItemCount("coin"));

        // Lets the coins land, which completes the purchase and changes the row from sale to
        // owned.
        game.Game.Step(150);
        Assert.True(purchase.IsCompletedSuccessfully);
        Assert.Equal("basic", TileSetHelper.GetCurrentTileSet());
        Assert.True(row.selectBtn[1]!.ActiveSelf);
        Assert.False(row.purchaseBtn!.ActiveSelf);

        // Selecting is a separate step from buying; it also moves basic from in use to selectable.
        popup.OnClickSelectTileSet("black");
        Assert.Equal("black", TileSetHelper.GetCurrentTileSet());
        Assert.True(row.selectBtn[0]!.ActiveSelf);
        Assert.True(Row(popup, "basic").selectBtn[1]!.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_take_nothing_and_a_theme_not_owned_cannot_be_put_to_use()
    {
        // One coin below the price of 300, the closest amount that must be refused.
        var (game, popup) = Open(299);
        using var _ = game;
        popup.PurchaseAsync(Row(popup, "pink")).Forget("short purchase");
        Assert.True(popup.isShown);
        game.Game.Step(30);
        Assert.Equal(299, Wallet.GetItemCount("coin"));
        Assert.False(TileSetHelper.HasTileSet("pink"));
        // Selecting checks ownership too, so the request is dropped and basic stays current.
        popup.OnClickSelectTileSet("pink");
        Assert.Equal("basic", TileSetHelper.GetCurrentTileSet());
    }
}
