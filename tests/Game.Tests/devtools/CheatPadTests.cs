/*
 * Drives the cheat pad through its static manager and through fed pointer input, and checks its
 * tabs, its ways of opening and its cheat buttons. A test starts its runtime with Game(), which
 * registers the templates before it creates the manager, and MakePad then raises the user level
 * and steps a frame, after which the pad object can be read. The order of calls matters: what is
 * asked of the manager before MakePad, between MakePad and the first opening, or after that
 * opening ends differently. Gesture tests count time in frames of 0.125 seconds, which add up
 * without rounding.
 */
using Engine;
using Game.DevTools;
using Game.Foundation;
using Game.Tests.Foundation;
using Game.Tests.Play;
using K3WModule.CheatPad;
using K3WModule.QXPool;

namespace Game.Tests.DevTools;

public sealed class CheatPadTests
{
    /// <summary>A tab of another module, as the consent window adds one.</summary>
    sealed class ConsentTab : ICheatPadViewCreator
    {
        public string GetTabTitle() => "QXConsent";

        public string GetPrefabName() => "QXConsentCheatView";
    }

    /// <summary>A game with the pad's templates and plain pages for the tabs of the other modules.</summary>
    static StoreRuntime Game()
    {
        var game = new StoreRuntime(contentFolder: PlayStage.Content);
        Resources.Register(PoolSetting.AssetName, new PoolSetting());
        CheatPadLayout.RegisterTemplates();
        // These three pages are bare objects with no view component of their own. The Cheat page
        // is not among them, so the test of the cheat buttons still finds a real CheatView on its
        // tab.
        foreach (var page in new[] { SolverViewCreator.PageName, PlayRecordViewCreator.PageName, "QXConsentCheatView" })
        {
            Templates.Register(page, parent =>
            {
                var o = new SceneObject(page, parent);
                o.AddComponent<UiRect>();
                o.AddComponent<Recycler>();
                return o;
            });
        }

        CheatPadManager.CreateCheatPadManager();
        return game;
    }

    /// <summary>
    /// Needs Game() to have created the manager. The cheat flag is added to the default level with
    /// a bitwise or, so the default bits stay set, and one frame passes before the pad is read.
    /// </summary>
    static CheatPadObject MakePad(StoreRuntime game)
    {
        Harrowin.Profile.SetUserLv(Harrowin.Profile.ENABLE_CHEAT | Harrowin.Profile.DEFAULT_USER_LV);
        game.Step();
        return CheatPadManager.Instance.CheatPadObject!;
    }

    /// <summary>
    /// Feeds a single event and lets no time pass: a hold lasts for as many frames as the caller
    /// runs before it feeds the release.
    /// </summary>
    static void HoldRight(StoreRuntime game, bool down) =>
        game.Runtime.Service<InputState>().Feed(new InputEvent(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, 10, 10, PointerButton.Right));

    /// <summary>
    /// Titles come in the order of cheatViewInfos, so comparing them checks the order of the tabs
    /// as well as their presence.
    /// </summary>
    static string[] Titles(CheatPadObject pad) => [.. pad.cheatViewInfos.Select(static i => i.tab!.titleText!.Text)];

    [Fact]
    public void Without_the_cheat_flag_there_is_no_pad_and_every_call_only_warns()
    {
        using var game = Game();
        Harrowin.Profile.SetUserLv(Harrowin.Profile.DEFAULT_USER_LV);

        var manager = CheatPadManager.Instance;
        manager.AddCheatPadView(new ConsentTab(), "QXConsent", false);
        manager.OpenCheatPad();
        manager.RemoveCheatPadView("QXConsent");
        HoldRight(game, down: true);
        // Ten frames make 1.25 seconds, more than the half second a hold needs, so a pad that
        // could open would have done so by now.
        game.Frames(10, 0.125);

        Assert.False(manager.HasCheatPad());
        Assert.False(manager.IsActive());
        // The count is read after HasCheatPad and IsActive have run, so it covers those two calls
        // as well as the three made above.
        Assert.Equal(4, game.CountLogged("CheatPadObject is null"));

        // A tab asked for before the pad existed stays lost once it is made.
        var pad = MakePad(game);
        manager.OpenCheatPad();
        Assert.Equal(["Cheat", "Solver", "PlayRecord"], Titles(pad));
    }

    /// <summary>A set-up of one tab on a smaller canvas.</summary>
    sealed class OneTab : ICheatPadInitializer
    {
        /// <summary>
        /// Gives only the Cheat tab, so the result differs from the three tabs of the default
        /// set-up. A new list is built on each read.
        /// </summary>
        public List<ICheatPadViewCreator> CheatPadViewCreators => [new CheatViewCreator()];

        public System.Numerics.Vector2 ReferenceScale => new(640, 640);
    }

    [Fact]
    public void Callbacks_and_the_set_up_given_before_the_pad_exists_reach_it_when_it_is_made()
    {
        using var game = Game();
        var manager = CheatPadManager.Instance;
        var heard = new List<CheatPadObject>();
        // Registered while no pad exists, so this callback has to be kept until the pad is made.
        manager.RegisterOnCreateCheatPadObject(heard.Add);
        manager.Initializer = new OneTab();

        var pad = MakePad(game);
        manager.RegisterOnCreateCheatPadObject(heard.Add);
        // Setting the same level a second time must not make a second pad: that would lengthen the
        // heard list and change the manager's object.
        Harrowin.Profile.SetUserLv(Harrowin.Profile.ENABLE_CHEAT | Harrowin.Profile.DEFAULT_USER_LV);
        manager.OpenCheatPad();

        // One entry belongs to the early registration and one to the late one, which hears of the
        // pad although it was already made.
        Assert.Equal([pad, pad], heard);
        Assert.Same(pad, manager.CheatPadObject);
        Assert.IsType<OneTab>(manager.Initializer);
        Assert.Equal(["Cheat"], Titles(pad));
        Assert.Equal(new System.Numerics.Vector2(640, 640), pad.canvasScaler!.ReferenceResolution);
    }

    [Fact]
    public void The_right_button_held_past_half_a_second_opens_the_pad_once_a_hold_and_again_after_a_release()
    {
        using var game = Game();
        var pad = MakePad(game);
        var detector = pad.Owner.GetComponent<RightClickGestureDetector>()!;
        var opened = 0;
        detector.onGestureAccepted += () => opened++;

        HoldRight(game, down: true);
        // Four frames are exactly 0.5 seconds and the pad is still closed; the fifth brings the
        // hold to 0.625 seconds and opens it.
        game.Frames(4, 0.125);
        Assert.Equal((0, false), (opened, pad.IsActive()));
        game.Frames(1, 0.125);
        Assert.Equal((1, true), (opened, pad.IsActive()));
        // Another 1.5 seconds with the button still down would be enough for more openings if a
        // hold could count more than once.
        game.Frames(12, 0.125);
        Assert.Equal(1, opened);

        pad.OnClickClose();
        HoldRight(game, down: false);
        // The release gets a frame of its own, so that the button is seen up before the next press
        // and the hold starts from zero.
        game.Frames(1, 0.125);
        HoldRight(game, down: true);
        game.Frames(4, 0.125);
        Assert.Equal(1, opened);
        game.Frames(1, 0.125);
        Assert.Equal((2, true), (opened, pad.IsActive()));
    }

    [Fact]
    public void A_mouse_is_one_finger_so_the_touch_gesture_needs_a_lower_count_to_fire()
    {
        using var game = Game();
        var pad = MakePad(game);
        var touch = pad.Owner.GetComponent<MultiTouchGestureDetector>()!;
        game.Runtime.Service<InputState>().Feed(new InputEvent(InputEventKind.PointerDown, 10, 10));
        // One second of holding is twice what the right button needs, so it is the number of
        // fingers that keeps the pad closed, not the time.
        game.Frames(8, 0.125);
        Assert.False(pad.IsActive());

        // The pointer is still down from the event above. With the count at 0 that one finger is
        // enough, and the pad is open within five frames.
        touch.gestureTouchCount = 0;
        game.Frames(5, 0.125);
        Assert.True(pad.IsActive());
    }

    [Fact]
    public void A_tab_added_before_the_first_opening_leads_the_bar_and_is_the_one_shown()
    {
        using var game = Game();
        var pad = MakePad(game);
        // The pad exists but has not been opened. The built-in tabs join at the first opening, so
        // this one is already in the list and stays ahead of them.
        CheatPadManager.Instance.AddCheatPadView(new ConsentTab(), "QXConsent", false);

        CheatPadManager.Instance.OpenCheatPad();
        game.Step();

        Assert.Equal(["QXConsent", "Cheat", "Solver", "PlayRecord"], Titles(pad));
        Assert.Equal([true, false, false, false], pad.cheatViewInfos.Select(static i => i.view!.ActiveSelf));

        // Only the Solver toggle is touched. The page shown before must hide by itself, which
        // leaves one active view.
        pad.cheatViewInfos[2].tab!.toggle!.IsOn = true;
        Assert.Equal([false, false, true, false], pad.cheatViewInfos.Select(static i => i.view!.ActiveSelf));
    }

    [Fact]
    public void Tabs_go_by_their_key_the_built_in_ones_having_none()
    {
        using var game = Game();
        var pad = MakePad(game);
        var manager = CheatPadManager.Instance;
        manager.OpenCheatPad();
        // The same key is added twice and is not merged: three built-in tabs and these two make
        // the five counted below.
        manager.AddCheatPadView(new ConsentTab(), "QXConsent", false);
        manager.AddCheatPadView(new ConsentTab(), "QXConsent", false);

        manager.RemoveCheatPadView("NoSuchKey");
        Assert.Equal(5, pad.cheatViewInfos.Count);
        // One call removes both tabs with this key, taking the count from five to three.
        manager.RemoveCheatPadView("QXConsent");
        Assert.Equal(["Cheat", "Solver", "PlayRecord"], Titles(pad));
        // Null is a key like the others here: it matches the tabs that have none, so the three
        // built-in ones go together.
        manager.RemoveCheatPadView(null);
        Assert.Empty(pad.cheatViewInfos);
        // The pool is asked after two more frames; by then no tab made from the template may still
        // be in use, so removed tabs must go back to it.
        game.Step(2);
        Assert.Empty(Pool.GetUsingItems(CheatPadObject.TabTemplate));
    }

    [Fact]
    public void The_pad_opens_only_for_a_profile_that_may_cheat_and_is_set_up_once()
    {
        using var game = Game();
        var pad = MakePad(game);
        // The level drops after the pad was made. The pad object stays, but the gesture neither
        // opens it nor sets it up.
        Harrowin.Profile.SetUserLv(Harrowin.Profile.DEFAULT_USER_LV);
        pad.OnGestureAccepted();
        Assert.Equal((false, false), (pad.IsActive(), pad.IsInitialized));

        // A test build may cheat even at the default user level, so the same call now succeeds.
        Define.IsTestBuild = true;
        pad.OnGestureAccepted();
        pad.OnClickClose();
        // The second opening must not add the built-in tabs again: the count stays at three
        // instead of growing to six.
        pad.OnGestureAccepted();
        Assert.True(pad.IsActive());
        Assert.Equal(3, pad.cheatViewInfos.Count);
        Assert.Equal(new System.Numerics.Vector2(720, 720), pad.canvasScaler!.ReferenceResolution);
    }

    /// <summary>Cheats of a base class and of the class itself.</summary>
    class BaseCheats
    {
        /// <summary>
        /// FromBase adds 1 and Own adds 10, so the sum shows which of them ran: 11 means each ran
        /// once.
        /// </summary>
        public int Calls;

        [Cheat("Base")]
        public void FromBase() => Calls++;

        /// <summary>
        /// Marked, yet expected to have no button. Reflection returns public static methods of a
        /// base class only when asked to flatten the hierarchy, unlike inherited instance methods.
        /// </summary>
        [Cheat("Static of the base")]
        public static void StaticOfBase()
        {
        }
    }

    sealed class Cheats : BaseCheats
    {
        [Cheat("Own")]
        public void Own() => Calls += 10;

        [Cheat("Own static")]
        public static void OwnStatic()
        {
        }

        public void Unmarked()
        {
        }
    }

    [Fact]
    public void The_cheat_page_has_a_button_for_each_marked_operation_of_the_objects_registered_once()
    {
        using var game = Game();
        var pad = MakePad(game);
        var cheats = new Cheats();
        CheatManager.Instance.AddCheatButtons(cheats);
        // Registering the same object again must not double its buttons, nor the calls counted
        // below.
        CheatManager.Instance.AddCheatButtons(cheats);

        CheatPadManager.Instance.OpenCheatPad();
        game.Step();
        var view = pad.cheatViewInfos[0].view!.GetComponent<CheatView>()!;

        // Sorted before comparing, so the test does not depend on the order in which the methods
        // are found.
        Assert.Equal(["Base", "Own", "Own static"], view.buttons.Select(static b => b.buttonName!.Text).Order(StringComparer.Ordinal));
        foreach (var button in view.buttons)
            button.button!.Clicked.Invoke();
        Assert.Equal(11, cheats.Calls);

        CheatManager.Instance.RemoveCheatButtons(cheats);
        pad.OnClickClose();
        CheatPadManager.Instance.OpenCheatPad();
        // This is the view taken before the pad was closed: the page is kept between openings, and
        // its buttons follow what is registered now.
        Assert.Empty(view.buttons);
        Assert.True(view.emptyNote!.ActiveSelf);
    }
}
