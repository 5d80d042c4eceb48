/*
 * Drives the game through its first run, the title, the pack list, the quit question, a restart
 * and a shuffle, checking screen texts and log lines after the steps. Each test starts its own
 * game from a save and disposes of it at the end. Those on the first run accept the terms and land
 * on a board; those on the later save go through Title before they touch anything. Board play
 * rests on the Boards helpers, which read the free pairs from the log.
 */
using Driver;

namespace Desktop.Tests.EndToEnd;

public sealed class DriverTests
{
    [Fact]
    public async Task The_first_run_follows_the_four_tutorial_captions_to_the_clear_and_Next_deals_the_next_level()
    {
        await using var game = await GameDriver.Start(Saves.FirstRun);
        await game.AcceptTerms();
        await game.WaitForBoard(pack: 0, level: 0);
        Assert.False(await game.Exists("StartButton"));

        // Each match brings the next caption; the first three light the pair that the taps follow.
        string[] captions = ["Tap the two same tiles", "You can match 'Flower' tiles", "You can match 'Season' tiles", "Match any tile which has"];
        foreach (var caption in captions)
        {
            // Read before the match, because the match replaces the caption; only its beginning is
            // compared.
            Assert.StartsWith(caption, await game.TextOf("TutorialCaption"), StringComparison.Ordinal);
            await game.MatchOnePair();
        }

        Assert.Equal("", await game.TextOf("TutorialCaption"));
        // The board is already four pairs in. ClearBoard finds this level's earlier lines at once
        // and plays on from the last of them.
        await game.ClearBoard(pack: 0, level: 0);
        await game.Wait(seconds: 3);
        Assert.Equal("+3", await game.TextOf("RewardText"));

        // A clear that pays offers the video, and Next sits beside it.
        await game.Tap("VideoNextButton");
        await game.WaitForBoard(pack: 0, level: 1);
        Assert.False(await game.Exists("TutorialCaption"));
        // The first run's 100 coins and the tutorial's three.
        Assert.Equal("103", await game.TextOf("CoinText"));
        await game.ClearBoard(pack: 0, level: 1);
    }

    [Fact]
    public async Task Only_a_test_build_names_the_free_pairs()
    {
        await using var game = await GameDriver.Start(Saves.FirstRun with { Arguments = [] });
        await game.AcceptTerms();
        // A fixed wait, since WaitForBoard would call Watch and so ask a plain run for the very
        // lines that must be absent. The caption then shows that the board is up, without which an
        // empty log would prove nothing.
        await game.Wait(seconds: 5);
        Assert.True(await game.Exists("TutorialCaption"));
        Assert.Empty(await game.LogLines("Board: "));
    }

    [Fact]
    public async Task A_save_after_the_tutorial_starts_at_the_title_with_the_tutorials_coins_and_a_restart_keeps_them_once()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        Assert.Equal("103", await game.TextOf("CoinText"));
        Assert.Empty(await game.LogLines("Board: "));

        // Paying the tutorial's three coins again at the second start would show 106 here.
        await game.Restart();
        await Title(game);
        Assert.Equal("103", await game.TextOf("CoinText"));
    }

    [Fact]
    public async Task Play_leads_to_the_pack_list_and_back_and_the_back_key_asks_before_quitting()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        await game.Tap("StartButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("PackPages"));

        await game.Tap("BackButton");
        await game.Wait(seconds: 2);
        Assert.True(await game.Exists("StartButton"));

        await game.Back();
        await game.Wait(seconds: 1);
        await game.Tap("PlayOnButton");
        await game.Wait(seconds: 1);
        Assert.False(await game.Exists("QuitButton"));
    }

    [Fact]
    public async Task The_back_key_while_the_quit_question_closes_lets_the_quit_go_on()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        await game.Back();
        await game.Wait(seconds: 1);
        await game.Tap("QuitButton");
        // No wait stands between the tap and the back key, so the key arrives while the question
        // is still closing; a pause here would miss that case.
        await game.Back();
        await game.Wait(seconds: 2);

        Assert.True(await game.QuitRequested());
        Assert.False(await game.Exists("QuitButton"));
    }

    [Fact]
    public async Task A_tap_fails_on_what_is_missing_or_covered()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Tap("NoSuchButton"));
        await game.Tap("SettingButton");
        await game.Wait(seconds: 1);
        // The title's button now lies under the settings, so the tap must throw instead of
        // reaching through them.
        await Assert.ThrowsAsync<InvalidOperationException>(() => game.Tap("StartButton"));
    }

    [Fact]
    public async Task Restart_asks_first_and_then_resets_the_clock()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        await game.OpenLevel(pack: 0, level: 1);
        await game.MatchOnePair();
        // Lets the clock leave 00:00, or the reset checked at the end could not be told from a
        // clock that never ran.
        await game.Wait(seconds: 5);

        await game.Tap("PauseButton");
        await game.Wait(seconds: 1);
        var paused = await game.TextOf("PlayTime");
        Assert.NotEqual("00:00", paused);
        await game.Tap("RestartButton");
        await game.Wait(seconds: 1);
        // The question comes first, and the clock stays stopped under it.
        await game.Wait(seconds: 3);
        Assert.Equal(paused, await game.TextOf("PlayTime"));
        // Counted before the answer, because the first deal and the match have already logged
        // lines for this level. With 2 lines so far, the wait below needs a third; a count of 0
        // would be met by the old ones.
        var boards = (await game.LogLines("Board: pack 0 level 1, ")).Count;
        await game.Tap("YesButton");

        Assert.True(await game.WaitForLogLine("Board: pack 0 level 1, ", boards));
        Assert.Equal("00:00", await game.TextOf("PlayTime"));
        Assert.False(await game.Exists("YesButton"));
    }

    [Fact]
    public async Task After_a_shuffle_the_board_names_a_pair_again_and_plays_to_its_clear()
    {
        await using var game = await GameDriver.Start(Saves.AfterTutorial);
        await Title(game);
        await game.OpenLevel(pack: 0, level: 1);
        await game.MatchOnePair();
        // Taken before the shuffle, so that the wait is met only by a line the shuffle brings, not
        // by the pair named before it.
        var lines = (await game.LogLines("Board: ")).Count;

        await game.Tap("ShuffleButton");

        Assert.True(await game.WaitForLogLine("Board: ", lines));
        // The shuffle is paid with one of the two held, before any coins.
        Assert.Equal(["x3", "x1", "x1"], await game.TextsOf("CountText"));
        Assert.Equal("103", await game.TextOf("CoinText"));
        // Goes on from the last line, so the first pair tapped is the one named after the shuffle.
        await game.ClearBoard(pack: 0, level: 1);
    }

    /// <summary>Waits for the title screen that a save after the tutorial opens on.</summary>
    static async Task Title(GameDriver game)
    {
        await game.Wait(seconds: 6);
        Assert.True(await game.Exists("StartButton"));
    }
}
