using Game.Board;
using Game.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.Play;

public sealed class PlayFlowTests
{
    [Fact]
    public void A_clear_pays_a_coin_for_each_star_above_the_record_and_writes_the_record()
    {
        using var stage = new PlayStage(coins: 100);
        stage.Root.packages[0].levels[1].record.earnedStar = 1;
        stage.Root.packages[0].levels[1].record.clearCount = 1;
        stage.Open(0, 1);

        stage.ClearBoard();

        Assert.True(ClearPopupHandler.PopupName == stage.Popup, string.Join("\n", stage.Game.Lines.Select(l => l.Type + " " + l.Message).TakeLast(60)) + " state " + stage.Board.state + " popup " + stage.Popup);
        Assert.Equal(2, PlaySceneHandler.wouldReward);
        Assert.Equal(102, stage.Coins);
        var record = stage.Root.packages[0].levels[1].record;
        Assert.Equal(3, record.earnedStar);
        Assert.Equal(2, record.clearCount);
        Assert.True(stage.Root.packages[0].levels[2].record.isOpened);
    }
}
