/*
 * Checks the popup stack: opening, queueing, closing and clearing, with the hooks, answers, locks
 * and back key listeners that go with them. The stage's A, B, C and X finish within the call,
 * while Slow stays in its animation until frames are run, so it is used wherever the state in
 * between matters. Tests act through Game.Do, call Settle to let animations end, and compare the
 * journal that Take empties. Requests are followed to their end through a callback or an awaited
 * task.
 */
using Engine;
using Game.Tests.Foundation;
using K3WModule.Core;
using K3WModule.Morrin;
using K3WModule.SceneBase;

namespace Game.Tests.Ui.Morrin;

public sealed class PopupManagerTests : IDisposable
{
    readonly MorrinStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Reads the order of the popup's root canvas, which is authored at 0, so the result is the
    /// offset the manager gave it.
    /// </summary>
    int OrderOf(string name)
    {
        var order = 0;
        _stage.Game.Do(() => order = _stage.Probe<Canvas>(name).SortingOrder);
        return order;
    }

    [Fact]
    public void A_show_runs_its_hooks_in_order_holds_both_locks_while_it_animates_and_layers_each_popup_above_the_one_below()
    {
        // The start value differs from null, so the test can tell a callback that has not run from
        // one that answered null.
        object? answer = "none";
        _stage.Game.Do(() => PopupManager.Show("Slow", "hello", p => answer = p));
        // OnDidEnter is missing because the animation has only begun; it follows once Settle has
        // run the frames.
        Assert.Equal(["Slow.OnWillEnter", "event.PopupWillEnter", "Slow.in"], _stage.Take());
        Assert.True(PopupManager.IsChanging);
        Assert.True(ScreenMultiLock.IsLock);
        _stage.Game.Do(() => Assert.True(K3WModule.Morrin.EscapeButtonHandler.Instance!.IsLocked));
        // The back key only hears a popup once it is fully in.
        Assert.Empty(_stage.Stack());

        _stage.Settle();
        Assert.Equal(["Slow.OnDidEnter", "event.PopupDidEnter"], _stage.Take());
        Assert.False(ScreenMultiLock.IsLock);
        _stage.Game.Do(() => Assert.False(K3WModule.Morrin.EscapeButtonHandler.Instance!.IsLocked));
        Assert.Equal("hello", _stage.Probe<ProbePopup>("Slow").Entered);
        Assert.Equal(["Slow"], _stage.Stack());
        Assert.Equal(1, OrderOf("Slow"));

        _stage.Game.Do(() => PopupManager.Show("A"));
        // Slow lies at 1 and A one above it at 2. Closing A puts its canvas back to the authored
        // 0.
        Assert.Equal(2, OrderOf("A"));
        Assert.Equal(2, PopupManager.GetPopupStackCount());
        Assert.Equal("A", PopupManager.CurrentPopup!.GetName());
        _stage.Take();

        _stage.Game.Do(() => PopupManager.Close("done"));
        Assert.Equal(["A.OnWillLeave", "event.PopupWillLeave", "A.OnDidLeave", "event.PopupDidLeave"], _stage.Take());
        Assert.Equal(0, OrderOf("A"));
        Assert.False(_stage.Probe<ProbePopup>("A").Owner.ActiveSelf);

        _stage.Game.Do(() => PopupManager.Close("done"));
        Assert.Equal(["Slow.OnWillLeave", "event.PopupWillLeave", "Slow.out"], _stage.Take());
        // The callback waits for the leaving animation: the popup has been told that it leaves,
        // but the caller has no answer yet.
        Assert.Equal("none", answer);
        _stage.Settle();
        Assert.Equal("done", answer);
        Assert.Empty(_stage.Stack());
        Assert.Null(PopupManager.CurrentPopup);
        Assert.False(ScreenMultiLock.IsLock);
    }

    [Fact]
    public void Queued_popups_open_in_turn_each_behind_the_popup_on_top_when_it_was_queued()
    {
        var closed = new List<string>();
        // Makes a callback that records the popup's name with its close parameter, so one list
        // shows both the order and the values.
        Action<object?> Note(string name) => p => closed.Add(name + ":" + p);

        // With nothing open a queued popup shows at once; the rest wait in order.
        _stage.Game.Do(() =>
        {
            PopupManager.Queue("A", null, Note("A"));
            PopupManager.Queue("B", null, Note("B"));
            PopupManager.Queue("C", null, Note("C"));
        });
        Assert.Equal("A", PopupManager.CurrentPopup!.GetName());
        Assert.Equal(1, PopupManager.GetPopupStackCount());
        // Closing A opens B in the same call, and C, still waiting, moves on behind B. The
        // parameters 1, 2 and 3 show that each answer goes to its own popup.
        _stage.Game.Do(() => PopupManager.Close(1));
        Assert.Equal("B", PopupManager.CurrentPopup!.GetName());
        _stage.Game.Do(() => PopupManager.Close(2));
        Assert.Equal("C", PopupManager.CurrentPopup!.GetName());
        _stage.Game.Do(() => PopupManager.Close(3));
        Assert.Equal(["A:1", "B:2", "C:3"], closed);
        Assert.Null(PopupManager.CurrentPopup);

        // A queue hangs on the top popup: with A and B open, C waits for B while A stays.
        closed.Clear();
        _stage.Game.Do(() =>
        {
            PopupManager.Show("A");
            PopupManager.Show("B");
            PopupManager.Queue("C", null, Note("C"));
        });
        // B closes and C takes its place, while A below is untouched; the stack goes from A, B to
        // A, C.
        _stage.Game.Do(() => PopupManager.Close());
        Assert.Equal(["A", "C"], _stage.Stack());
        _stage.Game.Do(() => PopupManager.CloseAll("all"));
        // A was shown without a callback here, so only C leaves a note.
        Assert.Equal(["C:all"], closed);
        Assert.Equal(0, PopupManager.GetPopupStackCount());

        // A close callback that opens X puts the queued popup behind X.
        closed.Clear();
        _stage.Game.Do(() =>
        {
            // The callback runs before the queue moves on. Closing A opens X first, and B, which
            // waited behind A, is then handed to X and opens only when X closes.
            PopupManager.Show("A", null, _ => PopupManager.Show("X", null, Note("X")));
            PopupManager.Queue("B", null, Note("B"));
            PopupManager.Close();
        });
        Assert.Equal(["X"], _stage.Stack());
        _stage.Game.Do(() => PopupManager.Close("x"));
        Assert.Equal(["B"], _stage.Stack());
        _stage.Game.Do(() => PopupManager.Close("b"));
        Assert.Equal(["X:x", "B:b"], closed);
    }

    [Fact]
    public void An_awaited_popup_answers_with_its_close_parameter_and_every_dropped_request_answers_null()
    {
        Task<object?>? shown = null, queued = null, busy = null, twice = null, unknown = null;
        var queuedCallback = false;
        // Dispose fails a test that leaves problems behind, so the expected message has to be
        // allowed before it is logged.
        _stage.Game.Allow("POPUP NOT EXIST: Nowhere");
        _stage.Game.Do(() =>
        {
            // Without a policy to make it, an unknown popup is not there to show.
            PopupManager.MemoryPolicy = null;
            shown = PopupManager.ShowAsync("A");
            // A is on top by now, so B and C both wait behind it. The second request for A is
            // dropped because A is already open.
            queued = PopupManager.QueueAsync("B");
            PopupManager.Queue("C", null, _ => queuedCallback = true);
            twice = PopupManager.ShowAsync("A");
            unknown = PopupManager.ShowAsync("Nowhere");
        });
        Assert.Null(twice!.Finished());
        Assert.Null(unknown!.Finished());
        Assert.Single(_stage.Game.LogLines("POPUP NOT EXIST: Nowhere"));

        // Closed at once, A answers true and the requests queued behind it never open.
        _stage.Game.Do(() => PopupManager.CloseImmediate(true));
        Assert.Equal(true, shown!.Finished());
        Assert.Null(queued!.Finished());
        // An awaited request has to finish, so B's task answers null, but a plain callback is not
        // called when CloseImmediate drops its request. Clear does call it, with null.
        Assert.False(queuedCallback);
        Assert.Null(PopupManager.CurrentPopup);

        // A show while another popup animates is lost.
        _stage.Game.Do(() =>
        {
            PopupManager.Show("Slow");
            // The request ends at once with null and is not queued: after Slow has settled, A is
            // not in the stack.
            busy = PopupManager.ShowAsync("A");
        });
        Assert.Null(busy!.Finished());
        _stage.Settle();
        Assert.Equal(["Slow"], _stage.Stack());
    }

    [Fact]
    public void Clearing_the_stack_tells_the_top_popup_it_leaves_and_answers_every_waiting_request_with_null()
    {
        Task<object?>? a = null, b = null;
        var answers = new List<object?>();
        _stage.Game.Do(() =>
        {
            a = PopupManager.ShowAsync("A");
            // C is queued while A is on top, so it waits behind A, a popup that is covered by B
            // when Clear comes.
            PopupManager.Queue("C", null, answers.Add);
            b = PopupManager.ShowAsync("B", 5);
        });
        _stage.Take();

        _stage.Game.Do(PopupManager.Clear);
        // Only the top popup B hears that it leaves; A gets no hook although it was open, and its
        // task still answers null.
        Assert.Equal(["B.OnWillLeave", "event.PopupWillLeave", "B.OnDidLeave", "event.PopupDidLeave"], _stage.Take());
        Assert.Null(a!.Finished());
        Assert.Null(b!.Finished());
        Assert.Equal([null], answers);
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        Assert.False(PopupManager.IsChanging);
    }

    /// <summary>
    /// The third value picks what throws: hook is the popup's own OnWillLeave, listener is a
    /// subscriber to the global event, and callback is the one given to Show.
    /// </summary>
    [Theory]
    [InlineData("Slow", false, "hook")]
    [InlineData("A", false, "listener")]
    [InlineData("A", false, "callback")]
    [InlineData("A", true, "hook")]
    [InlineData("A", true, "callback")]
    public void A_close_that_throws_still_hides_the_popup_gives_back_the_locks_and_moves_the_queue_on(string name, bool immediate, string thrower)
    {
        const string Failure = "the popup failed to leave";
        _stage.Game.Allow(Failure);
        var armed = true;
        // Throws only while armed, so it can stay subscribed without breaking the closes that come
        // after the one under test.
        void FailingListener()
        {
            if (armed)
                throw new InvalidOperationException(Failure);
        }

        Task<object?>? queued = null;
        _stage.Game.Do(() =>
        {
            // X lies below to show what is left of the stack after the failed close, and who then
            // hears the back key.
            PopupManager.Show("X");
            PopupManager.Show(name, null, _ =>
            {
                if (thrower == "callback")
                    throw new InvalidOperationException(Failure);
            });
        });
        // Slow must be fully in before it is closed; the failure is switched on only afterwards,
        // so that opening is not affected.
        _stage.Settle();
        _stage.Probe<ProbePopup>(name).FailToLeave = thrower == "hook";
        _stage.Game.Do(() =>
        {
            if (thrower == "listener")
                PopupEvent.OnWillLeave += FailingListener;
            // The popup under test is on top, so B waits behind it and depends on its close to get
            // its turn.
            queued = PopupManager.QueueAsync("B");
        });

        // CloseImmediate passes the exception on to its caller, whereas Close raises nothing at
        // the call; its failure is covered by the Allow above.
        if (immediate)
            Assert.Throws<InvalidOperationException>(() => _stage.Game.Do(() => PopupManager.CloseImmediate()));
        else
            _stage.Game.Do(() => PopupManager.Close());
        _stage.Settle();
        // The press further down closes another popup, which raises the leave event again, so the
        // failures are switched off first.
        armed = false;
        _stage.Probe<ProbePopup>(name).FailToLeave = false;

        Assert.False(_stage.Probe<ProbePopup>(name).Owner.ActiveSelf);
        Assert.False(ScreenMultiLock.IsLock);
        _stage.Game.Do(() => Assert.False(K3WModule.Morrin.EscapeButtonHandler.Instance!.IsLocked));
        // Closed at once, the queued popup is dropped; closed with its animation, it opens in the closed one's place.
        Assert.Equal(immediate ? ["X"] : ["X", "B"], _stage.Stack());
        if (immediate)
            Assert.Null(queued!.Finished());
        _stage.Take();
        _stage.Game.Back();
        // Only the first line is compared, because the popup closes itself on the key and its
        // leave lines follow.
        Assert.Equal(immediate ? "X.OnEscape" : "B.OnEscape", _stage.Take()[0]);
        // A last Show proves the manager still takes requests; it would be dropped if the failed
        // close had left a change pending.
        _stage.Game.Do(() => PopupManager.Show("C"));
        Assert.Equal("C", PopupManager.CurrentPopup!.GetName());
    }

    [Fact]
    public void A_popup_cleared_while_it_comes_in_does_not_take_the_back_key_afterwards()
    {
        _stage.Game.Do(() => PopupManager.Show("Slow"));
        // Slow is still animating in when the stack is emptied, so the end of its opening must not
        // add it as a listener.
        _stage.Game.Do(PopupManager.Clear);
        // Clear lets go of the stack at once; the animation still runs to its end and then gives back its locks.
        Assert.True(_stage.Game.WaitUntil(() => !ScreenMultiLock.IsLock, 10));
        Assert.Empty(_stage.Stack());

        _stage.Game.Do(() => PopupManager.Show("A"));
        _stage.Take();
        _stage.Game.Back();
        Assert.Equal("A.OnEscape", _stage.Take()[0]);
        // A closed itself on the press and nothing remains, so Slow did not come back below it
        // either.
        Assert.Empty(_stage.Stack());
    }

    [Fact]
    public void Closing_a_popup_from_under_another_takes_out_its_own_back_key_listener()
    {
        _stage.Game.Do(() =>
        {
            PopupManager.Show("A");
            PopupManager.Show("B");
            PopupManager.Show("C");
        });
        // B lies in the middle. Removing the last listener instead of B's own would leave A, B
        // here and send the next press to the wrong popup.
        _stage.Game.Do(() => PopupManager.CloseByName("B", "gone"));
        Assert.Equal(["A", "C"], _stage.Stack());
        _stage.Take();

        _stage.Game.Back();
        Assert.Equal(["C.OnEscape", "C.OnWillLeave", "event.PopupWillLeave", "C.OnDidLeave", "event.PopupDidLeave"], _stage.Take());
        Assert.Equal(["A"], _stage.Stack());
        // A name that is not open is ignored: no exception, and A stays on top.
        _stage.Game.Do(() => PopupManager.CloseByName("Nowhere"));
        Assert.Equal("A", PopupManager.CurrentPopup!.GetName());
    }

    [Fact]
    public void The_back_key_is_heard_on_release_by_the_top_popup_and_is_lost_while_a_popup_animates()
    {
        _stage.Game.Do(() =>
        {
            PopupManager.Show("A");
            PopupManager.Show("B");
        });
        _stage.Take();
        // The key is fed as separate down and up events, so the test can look between them: five
        // frames of holding give no line, and the release gives the first.
        var input = _stage.Game.Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
        _stage.Game.Step(5);
        Assert.Empty(_stage.Take());
        input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
        _stage.Game.Step();
        Assert.Equal("B.OnEscape", _stage.Take()[0]);

        _stage.Game.Do(() => PopupManager.Show("Slow"));
        _stage.Take();
        _stage.Game.Back();
        _stage.Settle();
        Assert.DoesNotContain(_stage.Take(), line => line.EndsWith(".OnEscape", StringComparison.Ordinal));
        // B closed itself on the earlier release, so Slow lies directly on A. That Slow is still
        // open shows that the press during its animation was not kept for later.
        Assert.Equal(["A", "Slow"], _stage.Stack());

        _stage.Game.Do(() => PopupManager.CloseAllImmediate());
        _stage.Take();
        _stage.Game.Back();
        // With the stack empty the press finds no popup listener, and nothing is written.
        Assert.Empty(_stage.Take());
    }

    [Fact]
    public void CloseAll_closes_every_popup_top_first_with_their_animations_and_one_parameter()
    {
        var answers = new List<string>();
        _stage.Game.Do(() =>
        {
            PopupManager.Show("Slow", null, p => answers.Add("Slow:" + p));
        });
        // A and B can only be requested once Slow is in, since a show during an animation is
        // dropped.
        _stage.Settle();
        _stage.Game.Do(() =>
        {
            PopupManager.Show("A", null, p => answers.Add("A:" + p));
            // B waits behind A, so CloseAll meets a popup that is not open yet when it starts.
            PopupManager.Queue("B", null, p => answers.Add("B:" + p));
        });
        _stage.Game.Do(() => PopupManager.CloseAll("bye"));
        _stage.Settle();
        // A quiet moment does not prove that every popup has closed, so this waits until the stack
        // is empty as well.
        _stage.Game.WaitUntil(() => PopupManager.GetPopupStackCount() == 0 && !PopupManager.IsChanging, 5);
        // A closes first, B then opens in its place and is closed with the same parameter, and
        // Slow goes last after its animation.
        Assert.Equal(["A:bye", "B:bye", "Slow:bye"], answers);
        Assert.False(ScreenMultiLock.IsLock);
        Assert.Empty(_stage.Stack());
    }
}
