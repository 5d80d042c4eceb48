/*
 * Tests the play clock of the board view: when it runs, when it reports, and what hangs on it,
 * namely the stars, the fire effect and the no-input achievement. The tests build a PlayFixture,
 * let 1.5 s pass where a settled board is needed, and start the clock with a tap or with
 * StartTimer. They then step frames and read the reported times from the view's events and from
 * the board's PlayTime.
 */
using Engine;
using Game.Play;

namespace Game.Tests.Play;

public sealed class ClockTests
{
    static readonly string[] TwoRows = ["05000000", "07020000", "05040000", "08000400", "06020400", "08040400"];

    /// <summary>
    /// Sends a press and its release at a fixed screen point, then steps one frame so that the
    /// input is read.
    /// </summary>
    static void Press(PlayFixture f)
    {
        f.Game.Runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.PointerDown, 5, 5));
        f.Game.Runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.PointerUp, 5, 5));
        f.Step();
    }

    [Fact]
    public void Play_time_grows_in_steps_of_just_over_a_second_and_time_off_play_is_not_counted()
    {
        using var f = new PlayFixture(TwoRows);
        var told = new List<float>();
        f.View.onTimeChanged += told.Add;
        f.Seconds(1.5);
        f.Tap(f.At(0, 0));
        // 48 frames before the pause and 10 after it make 58, still short of a report; 4 more make
        // 62, and the first report comes at just over one second. The minute between is left out.
        f.Step(48);
        f.View.Pause();
        f.Seconds(60);
        f.View.Resume();
        f.Step(10);
        Assert.Empty(told);
        Assert.Equal(0, f.Board.PlayTime);
        f.Step(4);
        Assert.Single(told);
        Assert.InRange(f.Board.PlayTime, 1.0f, 1.05f);
        Assert.Equal(f.Board.PlayTime, told[0]);
    }

    [Fact]
    public void A_minute_under_a_popup_is_not_counted_and_the_partial_second_carries_over()
    {
        using var f = new PlayFixture(TwoRows);
        PopupProbe.Stage();
        f.Seconds(1.5);
        f.Tap(f.At(0, 0));
        f.Step(48);
        Assert.True(Game.Ui.Scene.ShowPopup(PopupProbe.PopupName));
        f.Seconds(60);
        Assert.Equal(0, f.Board.PlayTime);
        Assert.True(Game.Ui.Scene.ClosePopup(PopupProbe.PopupName));
        // A quarter of a second is enough because the 48 frames before the popup still count; had
        // they been dropped, PlayTime would stay at 0 here.
        f.Seconds(0.25);
        Assert.InRange(f.Board.PlayTime, 1.0f, 1.1f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(42, 1)]
    public void A_saved_play_time_is_added_once_at_the_first_frame_and_none_is_not_told(int saved, int events)
    {
        using var f = new PlayFixture(TwoRows);
        f.Seconds(1.5);
        // Written after the deal and before StartTimer, which adds it within the call, with no
        // frame stepped. The saved value then goes back to 0, so a later start cannot add it
        // twice.
        f.Record.savedPlayTime = saved;
        var told = 0;
        f.View.onTimeChanged += _ => told++;
        f.View.StartTimer();
        Assert.Equal(events, told);
        Assert.Equal(saved, f.Board.PlayTime);
        Assert.Equal(0, f.Record.savedPlayTime);
    }

    [Fact]
    public void The_stars_drop_as_the_clock_passes_the_limits()
    {
        using var f = new PlayFixture(TwoRows);
        var stars = new List<int>();
        f.View.onStarCountChanged += stars.Add;
        f.Seconds(1.5);
        f.View.StartTimer();
        // The level's limit is 30 s: the third star goes past it, the second past 36 s.
        f.Seconds(37.5);
        Assert.Equal([2, 1], stars);
    }

    [Fact]
    public void The_fire_burns_only_while_the_clock_runs()
    {
        // The deal is put off until the recording overlay is in place, so that calls made during
        // the deal are caught too.
        using var f = new PlayFixture(TwoRows, deal: false);
        var overlay = new RecordingOverlay();
        f.View.playOverlay = overlay;
        f.Deal();
        // Asking for fire while the clock stands is passed on as False; StartTimer then turns it
        // on and StopTimer turns it off.
        f.View.ActiveFire(true);
        f.View.StartTimer();
        f.View.StopTimer();
        Assert.Equal(["empty", "fire False", "fire True", "fire False"], overlay.Calls);
    }

    [Fact]
    public void A_minute_without_a_press_grants_the_no_input_achievement_once_also_on_a_paused_board()
    {
        using var f = new PlayFixture(TwoRows);
        var granted = 0;
        void OnGranted() => granted++;
        // The event is static and outlives the fixture, so the handler is taken off in the finally
        // block even when an assertion fails.
        UIController.onNoInputOverOneMinute += OnGranted;
        try
        {
            f.Seconds(1.5);
            f.Tap(f.At(0, 0));
            f.Seconds(50);
            // The press restarts the count: 50 s on either side of it grant nothing, though
            // together they pass a minute. The 11 s on the paused board then bring the second span
            // to 61 s.
            Press(f);
            f.Seconds(50);
            Assert.Equal(0, granted);
            f.View.Pause();
            f.Seconds(11);
            Assert.Equal(1, granted);
            Assert.True(f.Record.isNoInputAchieved);
            // The grant is already in the stored game data, not just in the record in memory.
            Assert.Contains("\"isNoInputAchieved\":true", Preferences.GetString("GAMEDATA"), StringComparison.Ordinal);
            f.Seconds(70);
            Assert.Equal(1, granted);
        }
        finally
        {
            UIController.onNoInputOverOneMinute -= OnGranted;
        }
    }
}
