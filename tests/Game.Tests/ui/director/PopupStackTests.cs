/*
 * Checks the director's popup stack and queue, its overlays, and the screen names in fault
 * reports, starting from the scene "Play". Requests are made inside Game.Do, frames are run by
 * Settle or Step, and the outcome is read from Scene.PopupStack, the curtains, the camera depths
 * and the journal. PopupStack lists the top popup first. In these tests a curtain lies on whatever
 * is beneath the top popup, and on a popup while it is still animating. "Slide" is used where a
 * test needs to look inside a show or close that takes several frames.
 */
using Game.Tests.Analytics;
using Game.Ui;
using K3WPlatform.AnalyticsBase;
using LogHelper = Game.Foundation.LogHelper;

namespace Game.Tests.Ui.Director;

public sealed class PopupStackTests : IDisposable
{
    readonly DirectorStage _stage = new();

    public PopupStackTests() => _stage.ChangeTo("Play");

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Queued_popups_open_in_turn_in_the_closed_ones_place_and_the_scene_is_uncovered_after_the_last()
    {
        var answers = new List<string>();
        _stage.Game.Do(() =>
        {
            Scene.ShowOverlay("Bar");
            Scene.ShowPopup("Pause", null, p => answers.Add("Pause:" + p));
            // Queued popups wait for the open one to close instead of going on top of it, so the
            // stack below holds "Pause" alone.
            Scene.QueuePopup("Ask", "question", p => answers.Add("Ask:" + p));
            Scene.QueuePopup("Note", null, p => answers.Add("Note:" + p));
        });
        _stage.Settle();
        var baseDepth = Scene.PopupBaseDepth;
        // Above the deepest scene camera, "Shop" at 2.
        Assert.Equal(3, baseDepth);
        Assert.Equal(baseDepth, _stage.Depth("Pause"));
        Assert.True(_stage.CurtainOn("Play"));
        Assert.True(_stage.CurtainOn("Bar"));
        Assert.False(_stage.CurtainOn("Pause"));
        // The parameter was null, and the enter hook received the popup's own object in its place.
        // "Ask" further down gets the string it was queued with.
        Assert.Same(_stage.Find("Pause"), _stage.Probe<ScreenProbe>("Pause").Entered);
        Assert.Equal(["Pause"], Scene.PopupStack);

        _stage.Game.Do(() => Assert.True(Scene.ClosePopup("Pause", "Continue")));
        _stage.Settle();
        Assert.Equal(["Pause:Continue"], answers);
        Assert.Equal("Ask", Scene.CurrentPopup()!.Name);
        Assert.Equal("question", _stage.Probe<ScreenProbe>("Ask").Entered);
        // "Ask" opens at 3 and not at 4, because "Pause" left the stack before "Ask" took its
        // place.
        Assert.Equal(baseDepth, _stage.Depth("Ask"));
        Assert.False(_stage.Find("Pause").ActiveSelf);
        // The scene stays covered from one queued popup to the next and is uncovered only after
        // "Note".
        Assert.True(_stage.CurtainOn("Play"));

        _stage.Game.Do(() => Scene.ClosePopup("Ask", true));
        _stage.Settle();
        Assert.Equal("Note", Scene.CurrentPopup()!.Name);
        _stage.Game.Do(() => Scene.ClosePopup("Note", false));
        _stage.Settle();
        Assert.Equal(["Pause:Continue", "Ask:True", "Note:False"], answers);
        Assert.Null(Scene.CurrentPopup());
        Assert.False(_stage.CurtainOn("Play"));
        Assert.False(_stage.CurtainOn("Bar"));
    }

    [Fact]
    public void A_popup_over_a_popup_draws_one_deeper_and_closing_it_uncovers_the_one_below()
    {
        _stage.Game.Do(() =>
        {
            Scene.ShowPopup("Pause");
            // Shown and not queued, so it goes on top at once: "Pause" draws at 3 and "Ask" at 4.
            Scene.ShowPopup("Ask");
        });
        _stage.Settle();
        Assert.Equal(_stage.Depth("Pause") + 1, _stage.Depth("Ask"));
        Assert.True(_stage.CurtainOn("Pause"));
        // "Pause" is no longer on top, yet it still counts as open.
        Assert.True(Scene.IsPopupOpen("Pause"));
        _stage.Take();

        _stage.Game.Do(() => Scene.ClosePopup("Ask"));
        _stage.Settle();
        // Without an animation the close runs to its end inside the call.
        Assert.Equal(["Ask.OnLeavePopup", "event.PopupDidLeave", "event.PopupWillLeave"], _stage.Take());
        Assert.Equal("Pause", Scene.CurrentPopup()!.Name);
        Assert.False(_stage.CurtainOn("Pause"));
        Assert.True(_stage.CurtainOn("Play"));
    }

    [Fact]
    public void A_close_is_refused_while_a_popup_shows_or_when_none_is_open_and_is_not_kept_for_later()
    {
        // No message is allowed in this test, so this refusal must not be reported as a problem
        // either.
        _stage.Game.Do(() => Assert.False(Scene.ClosePopup("Pause")));
        var closed = 0;
        _stage.Game.Do(() => Scene.ShowPopup("Slide", null, _ => closed++));
        // One frame in, the slide is still running, so the popup is showing and has a curtain over
        // itself.
        _stage.Game.Step();
        Assert.True(Scene.IsPopupShowing);
        Assert.True(_stage.CurtainOn("Slide"));
        _stage.Game.Do(() => Assert.False(Scene.ClosePopup("Slide")));
        _stage.Settle();
        // Still 0 after the slide has ended, so the refused close was dropped and not carried out
        // late.
        Assert.Equal(0, closed);
        Assert.False(_stage.CurtainOn("Slide"));
        _stage.Take();

        _stage.Game.Do(() => Assert.True(Scene.ClosePopup("Slide")));
        _stage.Game.Step();
        Assert.True(Scene.IsPopupClosing);
        Assert.True(_stage.CurtainOn("Slide"));
        _stage.Game.Do(() => Assert.False(Scene.ClosePopup("Slide")));
        _stage.Settle();
        // Two close requests, one answer: the second came during the closing slide and was
        // refused.
        Assert.Equal(1, closed);
        // The journal was emptied just before the close, so its first entry shows that the hide
        // animation comes ahead of the hooks.
        Assert.Equal("Slide.hide", _stage.Journal[0]);
    }

    [Fact]
    public void Showing_or_queueing_a_popup_that_is_already_stacked_is_refused_and_the_stack_stays_sound()
    {
        _stage.Game.Allow("'Pause'_popup_aleady_shown.");
        _stage.Game.Do(() =>
        {
            Scene.ShowPopup("Pause");
            Scene.ShowPopup("Ask");
        });
        _stage.Settle();
        _stage.Game.Do(() =>
        {
            // "Pause" lies beneath "Ask" here, so comparing with the top popup alone would miss
            // it.
            Assert.False(Scene.ShowPopup("Pause"));
            Assert.False(Scene.QueuePopup("Pause"));
        });
        Assert.Equal(["Ask", "Pause"], Scene.PopupStack);
        // Closing each popup once must empty the stack. A second entry or a queued copy left by
        // the refused calls would show up as a current popup at the end.
        _stage.Game.Do(() => Scene.ClosePopup("Ask"));
        _stage.Settle();
        _stage.Game.Do(() => Scene.ClosePopup("Pause"));
        _stage.Settle();
        Assert.Null(Scene.CurrentPopup());
        Assert.False(_stage.Find("Pause").ActiveSelf);
        Assert.False(_stage.CurtainOn("Play"));
    }

    [Fact]
    public void A_popup_covers_the_scenes_buttons_until_it_closes()
    {
        // The constructor entered "Play", which has no button, so the test moves to the scene that
        // has one.
        _stage.ChangeTo("Title");
        _stage.Game.Tap("PlayButton");
        Assert.Equal(1, _stage.PlayTaps);
        _stage.Game.Do(() => Scene.ShowPopup("Pause"));
        _stage.Settle();
        // The tap itself throws when the button is covered, and the count confirms that the
        // handler did not run.
        Assert.ThrowsAny<Exception>(() => _stage.Game.Tap("PlayButton"));
        Assert.Equal(1, _stage.PlayTaps);
        _stage.Game.Do(() => Scene.ClosePopup("Pause"));
        _stage.Settle();
        _stage.Game.Tap("PlayButton");
        Assert.Equal(2, _stage.PlayTaps);
    }

    [Fact]
    public void An_overlay_closed_and_shown_again_hears_its_hooks_and_takes_input_again()
    {
        _stage.Game.Do(() => Scene.ShowOverlay("Bar", 7));
        Assert.Equal(7, _stage.Probe<ScreenProbe>("Bar").Entered);
        _stage.Take();
        // Closed and shown within one callback, with no frame in between. The journal must still
        // show the leave hook first, then DoDataExchange, then the enter hook.
        _stage.Game.Do(() =>
        {
            Scene.CloseOverlay("Bar");
            Scene.ShowOverlay("Bar");
        });
        Assert.Equal(["Bar.OnLeaveUIOveray", "Bar.DoDataExchange", "Bar.OnEnterUIOveray"], _stage.Take());
        // As with popups, leaving out the parameter hands the overlay its own object. The 7 from
        // the first show is not kept.
        Assert.Same(_stage.Find("Bar"), _stage.Probe<ScreenProbe>("Bar").Entered);
        Assert.False(_stage.CurtainOn("Bar"));
    }

    [Fact]
    public void A_popup_open_during_a_scene_change_stays_open_and_keeps_the_entered_scene_covered_until_it_closes()
    {
        _stage.Game.Do(() => Scene.ShowPopup("Pause"));
        _stage.Settle();
        _stage.ChangeTo("Shop");
        Assert.Equal("Pause", Scene.CurrentPopup()!.Name);
        // The popup was opened over "Play", but its curtain must also fall on the scene entered
        // beneath it.
        Assert.True(_stage.CurtainOn("Shop"));
        Assert.False(_stage.CurtainOn("Pause"));
        _stage.Game.Do(() => Scene.ClosePopup("Pause"));
        _stage.Settle();
        Assert.False(_stage.CurtainOn("Shop"));
    }

    [Fact]
    public void A_fault_report_names_the_handlers_of_the_scene_and_the_popup_on_screen()
    {
        var sender = new RecordingSender(ANALYTICS_TYPE.QUENBY);
        _stage.Game.Do(() => AnalyticsHelper.AddSender(sender));
        _stage.Game.Do(() => Scene.ShowPopup("Slide"));
        _stage.Settle();
        _stage.Game.Do(() => LogHelper.SendAssertLog("Shop.Open", "empty row", false));
        // Closed between the two reports, so the second one carries an empty string where the
        // first names the popup's handler.
        _stage.Game.Do(() => Scene.ClosePopup("Slide"));
        _stage.Settle();
        _stage.Game.Do(() => LogHelper.SendAssertLog("Shop.Close", "late", false));

        // Each row holds the place, the scene's handler, the popup's handler and the detail.
        // "Slide" is built with SlowPopupProbe and the scenes with ScreenProbe, so the two columns
        // cannot be mixed up unnoticed.
        Assert.Equal(
            [["Shop.Open", nameof(ScreenProbe), nameof(SlowPopupProbe), "empty row"], ["Shop.Close", nameof(ScreenProbe), "", "late"]],
            sender.Values(LogHelper.AssertEvent));
    }
}
