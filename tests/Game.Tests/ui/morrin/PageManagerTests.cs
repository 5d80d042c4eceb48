/*
 * Checks how pages replace one another and how overlays switch on and off, by comparing hook and
 * event lines in the stage's journal with an exact sequence. The constructor builds a Pages root
 * with two probe pages and adds event listeners that write to the same journal, so the order
 * between a page's own hook and the global event is visible. Each test acts inside Game.Do, then
 * calls Take, which returns and empties the journal; a Take without an assertion only discards the
 * lines of the setup.
 */
using Engine;
using K3WModule.Morrin;
using K3WModule.SceneBase;
using ScreenLock = K3WModule.Core.ScreenLock;

namespace Game.Tests.Ui.Morrin;

public sealed class PageManagerTests : IDisposable
{
    readonly MorrinStage _stage = new();

    public PageManagerTests() => _stage.Game.Do(() =>
    {
        // The pages are created before PageParent is added to their parent; the first test then
        // finds both registered and Home hidden.
        var parent = new SceneObject("Pages");
        foreach (var name in new[] { "Home", "Shop" })
            new SceneObject(name, parent).AddComponent<ProbePage>().Journal = _stage.Journal;
        parent.AddComponent<PageParent>();
        GameSceneEvent.OnWillEnter += () => _stage.Journal.Add("event.SceneWillEnter");
        GameSceneEvent.OnDidEnter += () => _stage.Journal.Add("event.SceneDidEnter");
        GameSceneEvent.OnWillLeave += () => _stage.Journal.Add("event.SceneWillLeave");
        GameSceneEvent.OnDidLeave += () => _stage.Journal.Add("event.SceneDidLeave");
    });

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Ten seconds bound the wait, so a change that hangs fails the test instead of blocking it.
    /// </summary>
    void Settle() => Assert.True(_stage.Game.WaitUntil(() => !PageManager.IsChanging, 10), "the page change did not end");

    /// <summary>
    /// The listeners in back key order, bottom first: the last entry is the one that hears a press.
    /// </summary>
    static IReadOnlyList<K3WModule.Morrin.IEscapeListener> Listeners => K3WModule.Morrin.EscapeButtonHandler.Instance!.Listeners;

    [Fact]
    public void The_first_page_only_enters_and_goes_below_the_popups_and_a_change_leaves_before_it_enters()
    {
        Assert.Equal(2, PageManager.GetPageCount());
        // Probe calls Do itself, so this is a Do within a Do and relies on the inner one running
        // at once.
        _stage.Game.Do(() => Assert.False(_stage.Probe<ProbePage>("Home").Owner.ActiveSelf));
        _stage.Game.Do(() => PopupManager.Show("A"));
        _stage.Take();

        // A is already open when Home enters, so a plain append would give A, Home; the check
        // below demands Home at the bottom.
        _stage.Game.Do(() => PageManager.ChangeImmediate("Home", "first"));
        Assert.Equal(["Home.OnWillEnter", "event.SceneWillEnter", "Home.OnDidEnter", "event.SceneDidEnter"], _stage.Take());
        _stage.Game.Do(() =>
        {
            Assert.Equal(["Home", "A"], Listeners.Select(l => l is IPageHandler p ? p.GetName() : ((IPopupHandler)l).GetName()));
            Assert.Equal("Home", PageManager.CurrentPage!.GetName());
            PopupManager.CloseImmediate();
        });
        _stage.Take();

        _stage.Game.Do(() => PageManager.ChangeImmediate("Shop"));
        Assert.Equal(
            ["Home.OnWillLeave", "event.SceneWillLeave", "Home.OnDidLeave", "event.SceneDidLeave", "Shop.OnWillEnter", "event.SceneWillEnter", "Shop.OnDidEnter", "event.SceneDidEnter"],
            _stage.Take());
        _stage.Game.Do(() =>
        {
            Assert.False(_stage.Probe<ProbePage>("Home").Owner.ActiveSelf);
            // Comparing with the Shop instance alone shows that Home's listener went away with its
            // page.
            Assert.Equal([_stage.Probe<ProbePage>("Shop")], Listeners);
        });

        // With no popup open the back key reaches the page.
        _stage.Game.Back();
        Assert.Equal(["Shop.OnEscape"], _stage.Take());

        // A change to the page shown leaves it and enters it again.
        _stage.Game.Do(() => PageManager.ChangeImmediate("Shop"));
        Assert.Equal(["Shop.OnWillLeave", "Shop.OnDidLeave", "Shop.OnWillEnter", "Shop.OnDidEnter"], _stage.Take().Where(l => !l.StartsWith("event.", StringComparison.Ordinal)));
        _stage.Game.Do(() => Assert.True(_stage.Probe<ProbePage>("Shop").Owner.ActiveSelf));
    }

    [Fact]
    public void A_change_with_a_fade_takes_half_its_duration_each_way_under_both_locks_and_one_meanwhile_is_dropped()
    {
        var fade = new FadeTransition();
        _stage.Game.Do(() =>
        {
            // The bounds used below, 0.5 to the middle and 1 to the end, rest on the transition's
            // default duration, which is not set here.
            PageManager.Transition = fade;
            PageManager.ChangeImmediate("Home");
        });
        _stage.Take();

        var start = 0f;
        _stage.Game.Do(() =>
        {
            start = Time.TimeSinceStart;
            PageManager.Change("Shop");
            // Asked for while the change to Shop is under way, this request is dropped and not
            // kept for later: the current page at the end is Shop.
            PageManager.Change("Home");
        });
        Assert.True(PageManager.IsChanging);
        Assert.True(ScreenLock.IsLock);
        _stage.Game.Do(() => Assert.True(K3WModule.Morrin.EscapeButtonHandler.Instance!.IsLocked));
        _stage.Game.Do(() => Assert.True(fade.FadeImage.Owner.Parent!.ActiveSelf));
        // Home.OnDidLeave marks the middle of the change, when the old page is gone and the new
        // one has yet to come in. The journal was emptied before the change, so the line can only
        // stem from it.
        Assert.True(_stage.Game.WaitUntil(() => _stage.Journal.Contains("Home.OnDidLeave"), 5));
        var half = 0f;
        _stage.Game.Do(() => half = Time.TimeSinceStart - start);
        // The slack is two frames of 1/60 second, so half must lie between 0.5 and about 0.533;
        // the whole change gets four, up to about 1.067.
        Assert.InRange(half, 0.5f, 0.5f + 2f / 60);

        Settle();
        var whole = 0f;
        _stage.Game.Do(() => whole = Time.TimeSinceStart - start);
        Assert.InRange(whole, 1f, 1f + 4f / 60);
        Assert.Equal("Shop", PageManager.CurrentPage!.GetName());
        Assert.False(ScreenLock.IsLock);
        _stage.Game.Do(() =>
        {
            // The parent of the fade image is active only during the change; left active, it would
            // stay over the new page.
            Assert.False(fade.FadeImage.Owner.Parent!.ActiveSelf);
            Assert.False(K3WModule.Morrin.EscapeButtonHandler.Instance!.IsLocked);
        });

        // The immediate change plays no transition even with one set.
        _stage.Game.Do(() => PageManager.ChangeImmediate("Home"));
        // No frame is stepped between the call and this check, so the change must be complete when
        // ChangeImmediate returns.
        Assert.False(PageManager.IsChanging);
        Assert.Equal("Home", PageManager.CurrentPage!.GetName());
    }

    [Fact]
    public void A_change_to_an_unknown_page_is_refused_before_the_current_page_leaves_or_a_lock_is_taken()
    {
        _stage.Game.Do(() => PageManager.ChangeImmediate("Home"));
        _stage.Take();
        // The exception has to come out of the Change call itself. The checks that follow show
        // that nothing was begun: no hook ran, no lock is held and Home is still current.
        _stage.Game.Do(() => Assert.Throws<KeyNotFoundException>(() => PageManager.Change("Nowhere")));
        Assert.Empty(_stage.Take());
        Assert.False(PageManager.IsChanging);
        Assert.False(ScreenLock.IsLock);
        Assert.Equal("Home", PageManager.CurrentPage!.GetName());
        _stage.Game.Do(() => Assert.False(K3WModule.Morrin.EscapeButtonHandler.Instance!.IsLocked));
        // A press that still arrives at Home proves its listener was not removed by the refused
        // change.
        _stage.Game.Back();
        Assert.Equal(["Home.OnEscape"], _stage.Take());
    }

    [Fact]
    public void Clearing_lets_the_page_go_without_hiding_it()
    {
        _stage.Game.Do(() => PageManager.ChangeImmediate("Home"));
        _stage.Take();
        _stage.Game.Do(PageManager.Clear);
        Assert.Equal(["Home.OnWillLeave", "event.SceneWillLeave", "Home.OnDidLeave", "event.SceneDidLeave"], _stage.Take());
        Assert.Null(PageManager.CurrentPage);
        // This differs from a change of page, which leaves the old page's object inactive: after
        // Clear the manager has no current page, yet Home's object stays active.
        _stage.Game.Do(() => Assert.True(_stage.Probe<ProbePage>("Home").Owner.ActiveSelf));
    }

    [Fact]
    public void Overlays_switch_on_and_off_once_and_a_new_overlay_root_forgets_the_open_popups()
    {
        var answers = new List<object?>();
        // A is opened with a callback so that the test can see how its request ends when the
        // overlay root appears.
        _stage.Game.Do(() => PopupManager.Show("A", null, answers.Add));
        _stage.Game.Do(() =>
        {
            var root = new SceneObject("Overlays");
            new SceneObject("Bar", root).AddComponent<ProbeOverlay>().Journal = _stage.Journal;
            // Adding OverlayParent both registers Bar, which must already be a child, and empties
            // the popup stack. A's callback is answered with null, as the single entry in answers
            // shows.
            root.AddComponent<OverlayParent>();
        });
        Assert.Equal([null], answers);
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        _stage.Take();

        _stage.Game.Do(() =>
        {
            Assert.False(OverlayManager.IsActive("Bar"));
            // Closing an overlay that is not active does nothing; a hook here would put an extra
            // OnWillLeave at the front of the journal.
            OverlayManager.Close("Bar");
            OverlayManager.Show("Bar", 3);
            // Bar is already active, so this second Show is ignored and its 4 never reaches a
            // hook: the journal holds only lines with 3.
            OverlayManager.Show("Bar", 4);
            Assert.True(OverlayManager.IsActive("Bar"));
            OverlayManager.Close("Bar");
            Assert.False(OverlayManager.IsActive("Bar"));
            Assert.Throws<KeyNotFoundException>(() => OverlayManager.Show("Nowhere"));
        });
        Assert.Equal(["Bar.OnWillEnter:3", "Bar.OnDidEnter:3", "Bar.OnWillLeave", "Bar.OnDidLeave"], _stage.Take());
    }

    /// <summary>
    /// Writes each page hook to the journal. A new probe starts with a list of its own, so its
    /// lines show up in the stage's Take only once Journal has been set to the stage's list.
    /// </summary>
    sealed class ProbePage : PageHandler
    {
        public List<string> Journal = [];

        public override void OnWillEnter(object? param) => Journal.Add(Name + ".OnWillEnter");

        public override void OnDidEnter(object? param) => Journal.Add(Name + ".OnDidEnter");

        public override void OnWillLeave() => Journal.Add(Name + ".OnWillLeave");

        public override void OnDidLeave() => Journal.Add(Name + ".OnDidLeave");

        public override void OnEscape() => Journal.Add(Name + ".OnEscape");
    }

    sealed class ProbeOverlay : OverlayHandler
    {
        public List<string> Journal = [];

        /// <summary>
        /// The parameter is part of the line, which lets the test tell Show with 3 from Show with
        /// 4.
        /// </summary>
        public override void OnWillEnter(object? param) => Journal.Add(Name + ".OnWillEnter:" + param);

        public override void OnDidEnter(object? param) => Journal.Add(Name + ".OnDidEnter:" + param);

        public override void OnWillLeave() => Journal.Add(Name + ".OnWillLeave");

        public override void OnDidLeave() => Journal.Add(Name + ".OnDidLeave");
    }
}
