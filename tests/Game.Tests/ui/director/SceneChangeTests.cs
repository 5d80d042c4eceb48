/*
 * Checks how the director moves between scenes and what it tells the screens on the way.
 * DirectorStage supplies scenes such as Play and Shop whose probes write their hooks into one
 * journal, beside the director's own events. A test starts a change, lets the stage settle and
 * then compares the journal, which Take hands over so that the next comparison starts empty.
 * History, lock and event lists are static state, reached through Scene, GameSceneEvent and
 * PopupEvent.
 */
using Engine;
using Game.Ui;
using K3WModule.SceneBase;

namespace Game.Tests.Ui.Director;

public sealed class SceneChangeTests : IDisposable
{
    readonly DirectorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_change_leaves_and_enters_with_its_hooks_and_events_in_order_and_fades_each_half()
    {
        _stage.ChangeTo("Play");
        Assert.Equal(
            ["Play.DoDataExchange", "Play.OnEnterScene", "event.SceneWillEnter", "Play.OnDidEnterScene", "event.SceneDidEnter"],
            _stage.Take());
        // Nothing was left on the first change, so there are no leave hooks above and nothing to
        // record here.
        Assert.Empty(Scene.History);
        var play = _stage.Probe<ScreenProbe>("Play");
        Assert.Same(_stage.Find("Play"), play.Entered);

        var param = new object();
        var start = 0f;
        _stage.Game.Do(() =>
        {
            start = Time.TimeSinceStart;
            Scene.ChangeTo("Shop", param);
        });
        // ChangeTo only starts the change; the fades and hooks run in later steps, so the flag is
        // already set while Shop has not been entered.
        Assert.True(Scene.IsSceneChanging);
        _stage.Settle();
        var took = 0f;
        _stage.Game.Do(() => took = Time.TimeSinceStart - start);
        // Covers the whole change, the fade out of Play and the fade into Shop, with a tenth of a
        // second to spare for step rounding.
        Assert.InRange(took, 1.0f, 1.1f);
        Assert.Equal(
            [
                "Play.OnWillLeaveScene", "event.SceneWillLeave", "Play.OnLeaveScene", "event.SceneDidLeave",
                "Shop.DoDataExchange", "Shop.OnEnterScene", "event.SceneWillEnter", "Shop.OnDidEnterScene", "event.SceneDidEnter",
            ],
            _stage.Take());
        // The parameter arrives as the same object, not as a copy.
        Assert.Same(param, _stage.Probe<ScreenProbe>("Shop").Entered);
        Assert.Equal(["Play"], Scene.History);
        Assert.False(_stage.Find("Play").ActiveSelf);
        Assert.False(_stage.CurtainOn("Shop"));
        Assert.False(Scene.IsLocked);
    }

    [Fact]
    public void The_history_keeps_the_last_ten_scenes_left_and_back_walks_them_newest_first_without_recording()
    {
        _stage.ChangeTo("Play");
        // Eleven changes leave Play, Shop, Play and so on, ending with Play. With room for ten,
        // the oldest entry, the first Play, drops out, so the list runs from Shop to Play while
        // Shop is the current scene.
        for (var i = 0; i < 11; i++)
            _stage.ChangeTo(i % 2 == 0 ? "Shop" : "Play");
        Assert.Equal(10, Scene.History.Count);
        Assert.Equal("Play", Scene.History[^1]);

        var walked = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var went = false;
            _stage.Game.Do(() => went = Scene.Back());
            Assert.True(went);
            _stage.Settle();
            walked.Add(Scene.CurrentScene()!.Name);
        }

        // Going back does not record the scene it leaves; if it did, the history would not be
        // empty after ten steps.
        Assert.Equal(["Play", "Shop", "Play", "Shop", "Play", "Shop", "Play", "Shop", "Play", "Shop"], walked);
        Assert.Empty(Scene.History);
        _stage.Game.Do(() => Assert.False(Scene.Back()));
    }

    [Fact]
    public void A_change_to_the_current_scene_enters_it_again_and_records_it()
    {
        _stage.ChangeTo("Play");
        _stage.Take();
        _stage.ChangeTo("Play");
        Assert.Contains("Play.OnLeaveScene", _stage.Journal);
        // The last entry is the event that follows the hook, so the hook itself stands second from
        // the end.
        Assert.Equal("Play.OnDidEnterScene", _stage.Journal[^2]);
        Assert.Equal(["Play"], Scene.History);
    }

    [Fact]
    public void A_change_to_an_unknown_scene_is_refused_and_leaves_no_change_marked_as_running()
    {
        _stage.ChangeTo("Play");
        _stage.Game.Allow("'Nowhere'_scene_not_found.");
        _stage.Game.Do(() => Scene.ChangeTo("Nowhere"));
        Assert.False(Scene.IsSceneChanging);
        // Enough steps for a fade to have run, had the refused change started one after all.
        _stage.Game.Step(90);
        Assert.Equal("Play", Scene.CurrentScene()!.Name);
        Assert.True(_stage.Find("Play").ActiveSelf);
    }

    [Fact]
    public void The_lock_is_not_counted_and_the_back_key_reaches_the_top_screen_once_a_second_unless_locked()
    {
        _stage.ChangeTo("Play");
        _stage.Game.Do(() => Scene.EnableAndroidEscapeEvent = true);
        // Lets the interval between two accepted back keys pass, so that the first press below is
        // not swallowed.
        _stage.Game.Step(70);
        _stage.Take();

        _stage.Game.Back();
        Assert.Equal(["Play.OnEscape"], _stage.Take());
        // Comes straight after an accepted press, within the same second, and is dropped.
        _stage.Game.Back();
        Assert.Empty(_stage.Take());

        _stage.Game.Do(() =>
        {
            // Two locks are released by one Unlock below. A counted lock would still hold there
            // and keep the curtain up.
            Scene.Lock();
            Scene.Lock(true, "Wait..");
        });
        Assert.True(_stage.CurtainOn("Play"));
        // The interval has passed again, so the lock is the one thing that can stop this press.
        _stage.Game.Step(70);
        _stage.Game.Back();
        Assert.Empty(_stage.Take());
        _stage.Game.Do(Scene.Unlock);
        Assert.False(Scene.IsLocked);
        Assert.False(_stage.CurtainOn("Play"));

        _stage.Game.Do(() => Scene.ShowPopup("Pause"));
        _stage.Settle();
        _stage.Take();
        _stage.Game.Back();
        // With a popup up, the popup hears the key and the scene beneath it does not.
        Assert.Equal(["Pause.OnEscape"], _stage.Take());
    }

    [Fact]
    public void The_back_key_belongs_to_a_stand_in_card_while_one_is_up()
    {
        _stage.ChangeTo("Play");
        _stage.Game.Do(() => Scene.EnableAndroidEscapeEvent = true);
        _stage.Game.Step(70);
        _stage.Take();
        var cancelled = 0;
        SceneObject card = null!;
        _stage.Game.Do(() =>
        {
            card = new SceneObject("AdCard");
            // While this component exists it takes the back key, and Play hears nothing.
            card.AddComponent<global::Services.StandInBackKey>().Pressed = () => cancelled++;
        });

        _stage.Game.Back();
        Assert.Equal(1, cancelled);
        Assert.Empty(_stage.Take());

        // Destroyed at once, so the card no longer claims the key when the next press comes.
        _stage.Game.Do(() => card.Destroy(immediate: true));
        _stage.Game.Step(70);
        _stage.Game.Back();
        Assert.Equal(["Play.OnEscape"], _stage.Take());
    }

    [Fact]
    public void A_broadcast_reaches_the_scene_the_stacked_popups_and_the_shown_overlays_that_carry_the_type()
    {
        _stage.ChangeTo("Play");
        _stage.Game.Do(() =>
        {
            Scene.ShowOverlay("Bar");
            Scene.ShowPopup("Pause");
        });
        _stage.Settle();
        _stage.Take();
        var addressed = false;
        _stage.Game.Do(() => addressed = Scene.SendMessage<ScreenProbe>("Refresh", 3));
        Assert.True(addressed);
        // The method is called by its name with the argument 3, in the order scene, popup,
        // overlay.
        Assert.Equal(["Play.Refresh:3", "Pause.Refresh:3", "Bar.Refresh:3"], _stage.Take());
        // No screen on show carries this type, so nothing is called and the result is false.
        _stage.Game.Do(() => addressed = Scene.SendMessage<SlowPopupProbe>("Refresh", 3));
        Assert.False(addressed);
    }

    [Fact]
    public void Screen_events_call_each_subscription_and_the_directors_names_share_their_lists()
    {
        var calls = 0;
        void Count() => calls++;
        _stage.Game.Do(() =>
        {
            GameSceneEvent.OnDidEnter += Count;
            // The same handler is added twice on purpose. The calls add up as 2 for the first
            // publish, 1 after one removal, 1 through onPopupClosed, which shares the list of
            // PopupEvent.OnWillLeave, and 0 once that is removed: 4 in all.
            GameSceneEvent.OnDidEnter += Count;
            GameSceneEvent.PublishOnDidEnter();
            GameSceneEvent.OnDidEnter -= Count;
            GameSceneEvent.PublishOnDidEnter();
            Scene.onPopupClosed += Count;
            PopupEvent.PublishOnWillLeave();
            Scene.onPopupClosed -= Count;
            PopupEvent.PublishOnWillLeave();
        });
        Assert.Equal(4, calls);
    }

    [Fact]
    public void Subscriptions_from_many_threads_at_once_are_all_kept()
    {
        var calls = 0;
        // Four threads add 200 handlers each, so one publish must count 800. A subscription that
        // reads and writes the list without guarding it would lose some of them.
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 200; i++)
                PopupEvent.OnDidEnter += () => Interlocked.Increment(ref calls);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        _stage.Game.Do(PopupEvent.PublishOnDidEnter);
        Assert.Equal(800, calls);
    }
}
