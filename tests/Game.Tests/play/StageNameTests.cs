/*
 * Checks how a game is named and described for the play log. Pack numbers are split into two
 * groups, stage names are built from mode, pack, level and author, and the stars and first-try
 * flag come from the level's record.
 */
using Game.Board;
using Game.Play;

namespace Game.Tests.Play;

public sealed class StageNameTests
{
    /// <summary>
    /// A number counts the earlier packs of the same group: pack 12 follows the basic packs 0 to 4
    /// and gets 5, and pack 16 follows the premium packs 5 to 11 and gets 7.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(4, false, 4)]
    [InlineData(5, true, 0)]
    [InlineData(11, true, 6)]
    [InlineData(12, false, 5)]
    [InlineData(16, true, 7)]
    [InlineData(17, false, 9)]
    [InlineData(19, true, 8)]
    [InlineData(23, false, 14)]
    public void Regular_packs_are_numbered_in_a_basic_and_a_premium_group(int pack, bool premium, int number) =>
        Assert.Equal((premium, number), ClearInfoParam.PackGroup(pack));

    [Fact]
    public void The_play_log_and_the_stage_event_name_a_game_by_mode_pack_level_and_author()
    {
        using var stage = new PlayStage();
        stage.Root.packages[1].levels[2].author = "mei";
        stage.Open(1, 2);

        Assert.Equal("000_NORMAL/001_EARTH/2@mei", new ClearInfoParam(stage.Board, InfoType.NORMAL).GetStageName());
        Assert.Equal("000_NORMAL/001_EARTH/2@mei", stage.Play.authorInfo);
        // An empty author and a null one both read as unknown. Regular names carry the level index
        // as it is, while the daily name below adds one, so index 2 reads 3.
        Assert.Equal("000_NORMAL/001_EARTH/0@unknown", PlaySceneHandler.StageStartName(PLAYMODE.NORMAL, 1, 0, ""));
        // A daily pack number past the calendar wraps around to its month.
        Assert.Equal("001_DAILY/000_JAN/3@unknown", PlaySceneHandler.StageStartName(PLAYMODE.DAILY, 24, 2, null));
    }

    [Fact]
    public void The_play_log_reads_the_previous_stars_and_the_first_try_from_the_regular_record()
    {
        using var stage = new PlayStage();
        stage.Open(0, 1);
        var log = new ClearInfoParam(stage.Board, InfoType.NORMAL);
        // An uncleared level reports -1, which keeps it apart from a star count.
        Assert.Equal((-1, true), (log.GetEarnedStarCount(), log.IsFirstTry()));

        // The record changes after the log was made, and the same log must show it: the values are
        // read at each call, not copied at construction.
        var record = stage.Root.packages[0].levels[1].record;
        (record.clearCount, record.earnedStar, record.bestTime) = (1, 2, 40);
        Assert.Equal((2, false), (log.GetEarnedStarCount(), log.IsFirstTry()));
        Assert.False(new ClearInfoParam(stage.Board, InfoType.ZEN).IsFirstTry());
    }
}
