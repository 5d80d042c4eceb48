/*
 * Checks paying for and using the hint, shuffle and bomb, and the automatic play button, on a full
 * play stage. A booster click goes through the play handler, which takes an item or coins and then
 * acts on the board, so the tests compare wallet, coins, use counts and board together. The use
 * counts and the user level are static and are not tied to one board.
 */
using Game.Board;
using Game.Play;
using K3WPlatform.Store;

namespace Game.Tests.Play;

public sealed class BoosterTests
{
    /// <summary>
    /// Ten tiles of one kind in two rows of five, with gaps between the columns, so that the bomb
    /// has enough pairs. The video tests deal the same board.
    /// </summary>
    internal static readonly string[] TenTiles = ["00000000", "00040000", "00080000", "00120000", "00160000", "00000400", "00040400", "00080400", "00120400", "00160400"];

    /// <summary>
    /// The hint costs 15 coins here. With an item the coins stay untouched, and 14 coins are one
    /// too few, so nothing is taken and no use is counted.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(0, 15, 0, 0, 1)]
    [InlineData(1, 15, 0, 15, 1)]
    [InlineData(0, 14, 0, 14, 0)]
    public void A_hint_is_paid_with_an_item_before_coins_and_refused_when_neither_pays(int hints, int coins, int hintsAfter, int coinsAfter, int uses)
    {
        using var stage = new PlayStage(coins: coins, hints: hints);
        stage.Open();

        stage.Play.OnClickHint();
        stage.Seconds(0.5);

        Assert.Equal((hintsAfter, coinsAfter, uses), (Wallet.GetItemCount("hint"), stage.Coins, CoinUIControl.UseHintCount));
        Assert.Equal(uses == 1, stage.Board.isOnHint);
        // Until the store exists a booster that cannot be paid leaves the board playing.
        Assert.Equal(Zavariz.GameState.PLAY, stage.Board.state);
    }

    [Fact]
    public void A_shuffle_on_a_paused_board_is_refused_before_it_is_paid()
    {
        using var stage = new PlayStage(coins: 100, shuffles: 1);
        stage.Open();
        stage.Play.PauseGame();

        stage.Play.OnClickShuffle();

        // The item and the coins are both still there, so the pause is checked before either way
        // of paying.
        Assert.Equal((1, 100, 0), (Wallet.GetItemCount("shuffle"), stage.Coins, CoinUIControl.UseShuffleCount));
    }

    [Fact]
    public void A_bomb_takes_three_pairs_and_its_price_keeps_rising_across_games()
    {
        using var stage = new PlayStage(coins: 100, levels: [TenTiles, TenTiles, TenTiles]);
        stage.Open();

        stage.Play.OnClickBomb();
        stage.Seconds(3);

        // Three pairs take 6 of the 10 tiles, and the first bomb costs 100 - 70 = 30 coins. After
        // the restart the price stands at 40, so the use count outlives the game.
        Assert.Equal((4, 70), (stage.Board.RemainTileCount(), stage.Coins));
        stage.Play.RestartGame();
        stage.Seconds(2);
        Assert.Equal(40, CoinUIControl.BombPriceByUseCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_automatic_play_button_is_there_only_for_a_profile_with_the_cheat_flag(bool cheat)
    {
        using var stage = new PlayStage();
        Harrowin.Profile.SetUserLv(cheat ? Harrowin.Profile.ENABLE_CHEAT | 1024 : 1024);
        stage.Open();

        var button = Engine.Scenes.FindObjects(o => o.Name == "BottomButtons").First().Find("CheatButton")!;
        Assert.Equal(cheat, button.ActiveSelf);
        // The click is raised even on the hidden button, so without the flag the handler itself
        // has to do nothing and the 6 tiles stay.
        button.GetComponent<Engine.Button>()!.Clicked.Invoke();
        stage.Seconds(3);

        Assert.Equal(cheat ? 0 : 6, stage.Board.RemainTileCount());
    }

    [Fact]
    public void The_automatic_play_started_during_a_shuffle_waits_for_the_shuffle_and_then_clears_the_board()
    {
        using var stage = new PlayStage(coins: 100, shuffles: 1);
        Harrowin.Profile.SetUserLv(Harrowin.Profile.ENABLE_CHEAT | 1024);
        stage.Open();

        stage.Play.OnClickShuffle();
        stage.Play.OnClickCheat();
        stage.Seconds(0.2);
        // The shuffle is still running at 0.2 seconds, so the automatic play must not have matched
        // anything yet.
        Assert.Equal(6, stage.Board.RemainTileCount());
        stage.Seconds(8);

        Assert.Equal(0, stage.Board.RemainTileCount());
        // An empty board alone would not show that the play ran without failing an assertion on
        // the way.
        Assert.False(stage.Game.Logged("[ASSERT]"));
    }
}
