/*
 * Opens store popups on a StoreStage and fails when the game's log holds a line with "Kit picture"
 * in it. The check rests on that wording, so a change to the logged text has to be made here too.
 */
using Game.Store;

namespace Game.Tests.Store;

public sealed class StoreArtTests
{
    [Theory]
    [InlineData(NewStorePopupHandler.PopupName, null)]
    [InlineData(PurchaseResultPopupHandler.PopupName, true)]
    [InlineData(AdfreePopupHandler.PopupName, null)]
    [InlineData(BeginnerBundlePopupHandler.PopupName, null)]
    [InlineData(DontGiveUpPopupHandler.PopupName, null)]
    [InlineData(HardLevelBundlePopupHandler.PopupName, null)]
    [InlineData(WeekendBundlePopupHandler.PopupName, null)]
    [InlineData(PiggyBankPopupHandler.PopupName, false)]
    [InlineData(BountyTreasurePopupHandler.PopupName, null)]
    public void Every_store_screen_finds_each_of_its_pictures(string popup, object? param)
    {
        // A Saturday, the same date on which the store lists its weekend bundle.
        using var stage = new StoreStage(start: new DateTimeOffset(2025, 6, 7, 10, 0, 0, TimeSpan.Zero));
        stage.Clear(18);
        // From the eleventh claim the rows show a chest and coin heaps of two sizes.
        K3WModule.BountyTreasure.BountyTreasureManager.Instance.RewardGetCount = 11;
        stage.Open(popup, param);
        Assert.False(stage.Economy.Game.Logged("Kit picture"), string.Join("\n", stage.Economy.Game.Lines.Where(l => l.Message.Contains("Kit picture", StringComparison.Ordinal)).Select(l => l.Message)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    [InlineData(900)]
    public void Each_stage_of_the_piggy_bank_has_its_picture(int coins)
    {
        using var stage = new StoreStage();
        // Set before the popup opens, so that it is drawn for this amount. The three amounts stand
        // for an empty bank and two fuller stages.
        PiggyBankManager.Instance!.CurrentCoin = coins;
        stage.Open(PiggyBankPopupHandler.PopupName, false);
        Assert.False(stage.Economy.Game.Logged("Kit picture"));
    }
}
