/*
 * Drives the developer cheats as a player would, by pressing keys on a running PlayStage, and
 * reads the effect from the wallet, the league, the scene or the board. Stage builds the play
 * screen, sets the test-build flag that the cheats depend on and makes the CheatHandler; Press
 * then runs the frames in which the keys are seen. Some tests also call the handler directly or
 * swap its controller or popup list, to aim a cheat at objects of their own.
 */
using Engine;
using Game.Board;
using Game.DevTools;
using Game.Foundation;
using Game.League;
using Game.Play;
using Game.Tests.Play;
using Game.Ui;
using K3WPlatform.Store;

namespace Game.Tests.DevTools;

public sealed class CheatKeysTests
{
    /// <summary>
    /// The caller owns the returned stage and must dispose of it, which is why each test puts it
    /// into a using variable right after taking the tuple apart.
    /// </summary>
    static (PlayStage Stage, CheatHandler Cheats) Stage(bool cheat = true, int coins = 100)
    {
        var stage = new PlayStage(coins: coins);
        Define.IsTestBuild = cheat;
        return (stage, DevToolsLoadHooks.MakeCheatKeys());
    }

    /// <summary>
    /// Frames are run through the stage's own Step, so the play screen moves on along with the
    /// keys.
    /// </summary>
    static void Press(PlayStage stage, params Key[] keys) => Keys.Press(stage.Game.Runtime, n => stage.Step(n), keys);

    [Fact]
    public void Keys_act_only_with_the_cheat_flag_and_never_into_a_focused_text_field()
    {
        var (stage, cheats) = Stage(cheat: false);
        using var _ = stage;

        Press(stage, Key.LeftShift, Key.T);
        Assert.Equal(100, stage.Coins);

        Define.IsTestBuild = true;
        Press(stage, Key.LeftShift, Key.T);
        Assert.Equal(110, stage.Coins);

        cheats.ActiveLog();
        stage.Step();
        // With the field focused, neither the paying key nor the emptying key may act, so the
        // coins stay at 110.
        cheats.inputField!.Focus();
        Press(stage, Key.LeftShift, Key.T);
        Press(stage, Key.LeftShift, Key.R);
        Assert.Equal(110, stage.Coins);

        cheats.inputField.EndEdit();
        Press(stage, Key.LeftShift, Key.R);
        Assert.Equal(0, stage.Coins);
        // Emptying an empty wallet leaves it at 0 and does not go below.
        Press(stage, Key.LeftShift, Key.R);
        Assert.Equal(0, stage.Coins);
    }

    [Theory]
    [InlineData("coin", 10, Key.LeftAlt, Key.T)]
    [InlineData("hint", 1, Key.LeftShift, Key.Digit1)]
    [InlineData("shuffle", 1, Key.LeftShift, Key.Digit2)]
    // Control with a digit is the league's step, tried before the boosters.
    [InlineData("hint", 0, Key.LeftControl, Key.LeftShift, Key.Digit1)]
    [InlineData("coin", 0, Key.RightShift, Key.T)]
    public void Wallet_keys_pay_what_their_row_says(string item, int gained, params Key[] keys)
    {
        var (stage, _) = Stage();
        using var __ = stage;
        // Compares with the amount held before, since the stage starts with 100 coins. The row
        // with the right Shift gains nothing, so for this key the two Shift keys are not
        // interchangeable.
        var before = Wallet.GetItemCount(item);

        Press(stage, keys);

        Assert.Equal(before + gained, Wallet.GetItemCount(item));
    }

    /// <summary>
    /// Control wins even with Shift held: the second row clears a league level and pays no hint. A
    /// digit without a league step, such as 7, does nothing. The hints are compared as a total, so
    /// the stage has to start with none.
    /// </summary>
    [Theory]
    [InlineData(1, 0, Key.LeftControl, Key.Digit1)]
    [InlineData(1, 0, Key.LeftControl, Key.LeftShift, Key.Digit1)]
    [InlineData(0, 0, Key.LeftControl, Key.Digit7)]
    [InlineData(0, 1, Key.LeftShift, Key.Digit1)]
    public void Control_with_a_digit_is_the_league_step_of_that_number_tried_before_the_boosters(int cleared, int hints, params Key[] keys)
    {
        var (stage, _) = Stage();
        using var __ = stage;
        var league = ZenLeagueHelper.Manager;
        var before = league.GetCurrentLevel(ZenLeagueHelper.MyUserId);

        Press(stage, keys);

        Assert.Equal((before + cleared, hints), (league.GetCurrentLevel(ZenLeagueHelper.MyUserId), Wallet.GetItemCount("hint")));
    }

    [Fact]
    public void Shift_P_opens_the_packs_but_not_from_the_editor_where_it_still_ends_the_frame_s_keys()
    {
        var (stage, _) = Stage();
        using var __ = stage;
        var root = Scenes.FindObjects(static o => o.Name == ScreenParts.ScenesRootName, includeInactive: true)[0];
        var packs = new SceneObject(CheatHandler.PackageSceneName);
        packs.AddComponent<Ui.Director.ScreenProbe>();
        ScreenParts.Add(root, packs);
        EditorSceneLayout.Build().SetParent(root, keepWorld: false);
        stage.Open();

        Press(stage, Key.LeftShift, Key.P);
        stage.Seconds(2);
        Assert.Equal(CheatHandler.PackageSceneName, Scene.CurrentScene()?.Name);

        Scene.ChangeTo(EditorSceneHandler.SceneName);
        stage.Seconds(2);
        // P and T go down together. In the editor P opens nothing, yet it still uses up the frame,
        // so T pays no coins. T pressed without P pays afterwards, which shows that the editor
        // itself does not switch it off.
        Press(stage, Key.LeftShift, Key.P, Key.T);
        stage.Seconds(2);
        Assert.Equal((EditorSceneHandler.SceneName, 100), (Scene.CurrentScene()?.Name, stage.Coins));
        Press(stage, Key.LeftShift, Key.T);
        Assert.Equal(110, stage.Coins);
    }

    [Fact]
    public void Shift_A_takes_one_pair_a_press_and_Alt_A_one_pair_a_frame_while_held()
    {
        var (stage, _) = Stage();
        using var __ = stage;
        stage.Open();
        var board = stage.Board;

        Press(stage, Key.LeftShift, Key.A);
        Assert.Equal(4, board.RemainTileCount());

        // The keys are held down and never released, so each single step takes another pair: 4
        // tiles become 2 and then 0.
        Keys.Down(stage.Game.Runtime, Key.LeftAlt, Key.A);
        stage.Step();
        Assert.Equal(2, board.RemainTileCount());
        stage.Step();
        Assert.Equal(0, board.RemainTileCount());
    }

    [Fact]
    public void A_forced_clear_wins_the_board_once_and_locks_further_clears_for_five_seconds_of_game_time()
    {
        var (stage, cheats) = Stage();
        using var __ = stage;
        stage.Open();
        var board = stage.Board;

        // First a board of its own, in play, that counts its ends: a second press within the lock does not win it
        // again. The play screen's board is won last, since its end brings up the clear popup.
        var view = new Tests.Board.RecordingView();
        var holder = new SceneObject("CountedBoard");
        holder.SetActive(false);
        var counted = holder.AddComponent<UIController>();
        counted.zavariz = new Zavariz(0, 1, view, PLAYMODE.NORMAL);
        // Points the cheats at the counted board, so the play screen's board stays in play while
        // the lock is tested.
        cheats.controller = counted;
        Press(stage, Key.LeftShift, Key.C);
        Assert.True(cheats.ClearLock);
        Press(stage, Key.LeftShift, Key.C);
        // The waits come to 4.8 and then 5.1 seconds, just short of and just past the five-second
        // lock. The frames of the key presses add a little to both, so the first wait can't be
        // moved much closer to five.
        stage.Seconds(4.8);
        Assert.True(cheats.ClearLock);
        stage.Seconds(0.3);
        Assert.False(cheats.ClearLock);
        // Two presses but a single end: the second one fell within the lock.
        Assert.Equal(["over True"], view.Calls.Where(static c => c.StartsWith("over", StringComparison.Ordinal)));

        // With no controller set, the next press reaches the play screen's board. It must come
        // after the lock has run out, or it would do nothing.
        cheats.controller = null;
        Press(stage, Key.LeftShift, Key.C);
        Assert.Equal(Zavariz.GameState.WIN, board.State);
        Assert.True(cheats.ClearLock);
    }

    [Fact]
    public void Forced_ends_leave_the_board_alone_while_a_popup_is_up_and_do_not_lock()
    {
        var (stage, cheats) = Stage();
        using var __ = stage;
        stage.Open();
        stage.Play.OnClickPause();
        stage.Seconds(1);
        Assert.Equal(PausePopupHandler.PopupName, stage.Popup);

        Press(stage, Key.LeftShift, Key.C);
        Press(stage, Key.LeftShift, Key.F);

        // The board is still paused, neither won nor lost, and a refused clear must not start the
        // lock, or the next real one would be held up.
        Assert.Equal(Zavariz.GameState.PAUSE, stage.Board.State);
        Assert.False(cheats.ClearLock);
    }

    [Fact]
    public void Shift_F_loses_and_the_clock_keys_move_the_play_time_by_ten_seconds()
    {
        var (stage, _) = Stage();
        using var __ = stage;
        stage.Open();
        var board = stage.Board;
        var start = board.PlayTime;

        Press(stage, Key.RightShift, Key.RightBracket);
        Press(stage, Key.RightShift, Key.RightBracket);
        Press(stage, Key.RightShift, Key.LeftBracket);
        // Two steps forward and one back make 10 seconds. The extra 0.2 allows for the clock
        // running on during the frames of the three presses.
        Assert.InRange(board.PlayTime - start, 10, 10.2f);

        Press(stage, Key.LeftShift, Key.F);
        Assert.Equal(Zavariz.GameState.LOSE, board.State);
    }

    [Fact]
    public void The_popup_list_opens_every_popup_whose_name_holds_the_text_and_keeps_the_text_as_typed()
    {
        var (stage, cheats) = Stage();
        using var __ = stage;
        var list = new SceneObject("TestPopups");
        foreach (var name in new[] { PausePopupHandler.PopupName, TipPopupHandler.PopupName, NewBoardPopupHandler.PopupName })
            new SceneObject(name, list);
        // Replacing the parent limits the search to these three popups, so the stack count below
        // is exact.
        cheats.popupParent = list;

        // The odd mix of cases shows two things: names are compared without regard to case, and
        // the text is stored just as it was typed.
        cheats.inputField!.Text = "PoPuP";
        cheats.OnClickButton();
        stage.Seconds(1);
        Assert.Equal(3, Scene.PopupStack.Count);
        Assert.Equal("PoPuP", Preferences.GetString(CheatHandler.LastOpenCheatPopupKey));

        cheats.inputField.Text = "nothing";
        cheats.OnClickButton();
        // A text that matches no popup does not replace the stored one.
        Assert.Equal("PoPuP", Preferences.GetString(CheatHandler.LastOpenCheatPopupKey));
    }

    [Fact]
    public void League_step_four_gives_three_stars_to_the_first_ninety_levels_of_the_first_two_packs_and_saves_each_once()
    {
        var (stage, cheats) = Stage();
        using var __ = stage;
        // With 92 levels a pack, two lie beyond the ninetieth, and the third pack is there to show
        // that it is left alone.
        var cells = Enumerable.Repeat(PlayStage.SixTiles, 92).ToArray();
        var root = DataContainer<Data.Root>.Data;
        root.packages = [Tests.Board.BoardFixture.Pack("WATER", cells), Tests.Board.BoardFixture.Pack("EARTH", cells), Tests.Board.BoardFixture.Pack("FIRE", cells)];
        var saves = 0;
        // Listens to all three packs, so a save outside the expected 2 * 90 = 180 levels would
        // also raise the count.
        foreach (var level in root.packages.SelectMany(static p => p.levels))
            level.OnSaveContext += _ => saves++;

        cheats.CheatZenLeague(4);

        Assert.Equal(180, saves);
        Assert.All(root.packages[..2], p => Assert.Equal(Enumerable.Repeat(3, 90).Concat([0, 0]), p.levels.Select(static l => l.record.earnedStar)));
        Assert.All(root.packages[2].levels, static l => Assert.Equal(0, l.record.earnedStar));
    }

    [Fact]
    public void The_level_facts_name_what_is_missing_and_count_the_board_in_play()
    {
        // The bare runtime ends with this block, before the stage starts one of its own.
        using (var bare = new Tests.Foundation.StoreRuntime())
        {
            Define.IsTestBuild = true;
            var alone = new SceneObject("Facts").AddComponent<LevelDebug>();
            bare.Step();
            // The spelling is part of the text LevelDebug writes, so the two have to change
            // together.
            Assert.Equal("uiContoller is Null", alone.Log);
        }

        var (stage, cheats) = Stage();
        using var __ = stage;
        var debug = cheats.cheatParent!.GetComponentInChildren<LevelDebug>(includeInactive: true)!;
        cheats.ActiveLog();
        stage.Step(2);
        // The play screen exists but has not been opened, so the controller is found and only its
        // board is missing.
        Assert.Equal("zavariz is Null", debug.Log);

        stage.Open();
        stage.Step(2);
        Assert.StartsWith("==Level Info Log==\nPack / Level :  0/1\n", debug.Log, StringComparison.Ordinal);
        Assert.Contains("Total Count :  6\nRemain Count :  6\n", debug.Log, StringComparison.Ordinal);
    }
}
