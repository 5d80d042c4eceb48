/*
 * Covers what can cover or hold back the screen: the single lock, the counted lock, the scene
 * fader and the back key handler. Both locks show themselves through an indicator view, which the
 * helpers find even when it is hidden. The tests advance time and input by stepping the store
 * runtime, so an effect is checked after the step that should bring it about.
 */
using System.Numerics;
using Engine;
using K3WModule.Core;

namespace Game.Tests.Foundation.Core;

public sealed class ScreenLockTests
{
    /// <summary>
    /// Unlocking only deactivates the view, so inactive objects must be searched too.
    /// </summary>
    static IndicatorWithMessage Single() => Scenes.FindComponent<IndicatorWithMessage>(includeInactive: true)!;

    static List<IndicatorWithMessage> Indicators() =>
        [.. Scenes.FindObjects(o => o.GetComponent<IndicatorWithMessage>() is not null, includeInactive: true).Select(o => o.GetComponent<IndicatorWithMessage>()!)];

    static SceneObject? HitAt(Vector2 point) => Runtime.Current.Service<PointerSystem>().HitAt(point)?.Target;

    [Fact]
    public void A_plain_lock_after_a_curtained_one_hides_the_curtain_and_one_unlock_ends_both()
    {
        using var rt = new StoreRuntime();
        ScreenLock.Lock(true, "Saving");
        var view = Single();
        Assert.Equal(0.8f, view.curtain!.Color.A, 3);
        Assert.True(view.indicator!.ActiveSelf);
        Assert.Equal("Saving", ScreenLock.Text);

        // Locking again without arguments resets the view: the curtain turns fully transparent,
        // and the indicator and the text go. The view stays active, because the screen is still
        // locked.
        ScreenLock.Lock();
        Assert.True(ScreenLock.IsLock);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Equal(0f, view.curtain.Color.A);
        Assert.False(view.indicator.ActiveSelf);
        Assert.Equal("", ScreenLock.Text);

        // The single lock does not count, so one Unlock ends both Lock calls.
        ScreenLock.Unlock();
        Assert.False(ScreenLock.IsLock);
        Assert.False(view.Owner.ActiveSelf);

        ScreenLock.Lock("Wait");
        Assert.Equal(("Wait", true), (view.message!.Text, view.indicator.ActiveSelf));
        // The later lock has reused the first view instead of making another.
        Assert.Single(Indicators());
    }

    [Fact]
    public void A_lock_without_a_curtain_still_takes_canvas_and_sprite_input()
    {
        using var rt = new StoreRuntime();
        new SceneObject("Camera").AddComponent<Camera>();
        var tile = new SceneObject("Tile");
        tile.AddComponent<HitBox>().Size = new Vector3(20, 40, 1);
        var menu = new SceneObject("Menu");
        menu.AddComponent<Canvas>().SortingOrder = 100;
        menu.AddComponent<UiRect>();
        var button = new SceneObject("Button", menu);
        button.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(200, 200), pivot: Vector2.Zero);
        button.AddComponent<Image>();
        rt.Step();
        var onButton = new Vector2(100, Screen.Height - 100);
        var onTile = new Vector2(400, 400);
        Assert.Equal("Button", HitAt(onButton)?.Name);
        Assert.Equal("Tile", HitAt(onTile)?.Name);

        // Even without a visible curtain, the Curtain object takes the hits, ahead of a canvas at
        // sorting order 100 and of a hit box in the scene.
        ScreenLock.Lock(false);
        rt.Step();
        Assert.Equal("Curtain", HitAt(onButton)?.Name);
        Assert.Equal("Curtain", HitAt(onTile)?.Name);
        ScreenLock.Unlock();
        rt.Step();
        Assert.Equal("Tile", HitAt(onTile)?.Name);
    }

    [Fact]
    public void The_counted_lock_holds_until_every_lock_is_undone_and_never_touches_the_single_one()
    {
        using var rt = new StoreRuntime();
        ScreenLock.Lock(true, "One");
        ScreenMultiLock.Lock("Team");
        ScreenMultiLock.Lock();
        // Each kind of lock has a view of its own, and the second counted lock adds none.
        Assert.Equal(2, Indicators().Count);

        ScreenMultiLock.Unlock();
        Assert.True(ScreenMultiLock.IsLock);
        ScreenLock.Unlock();
        // The single lock is gone, so the one active view belongs to the counted lock, which still
        // has one Lock to undo.
        Assert.Single(Indicators(), i => i.Owner.ActiveSelf);
        ScreenMultiLock.Unlock();
        Assert.False(ScreenMultiLock.IsLock);
        Assert.DoesNotContain(Indicators(), i => i.Owner.ActiveSelf);

        // An Unlock without a matching Lock is only logged, and the screen stays unlocked.
        ScreenMultiLock.Unlock();
        Assert.True(rt.Logged("Cannot Unlock: check your Lock,Unlock pair"));
        Assert.False(ScreenMultiLock.IsLock);
    }

    [Fact]
    public void A_fresh_fader_starts_at_three_tenths_and_fades_to_black_in_its_time()
    {
        using var rt = new StoreRuntime();
        var fader = GUISceneFader.Instance!;
        Assert.Equal(0.3f, fader.FadeColor.A);
        // A fade of zero seconds leaves the alpha at 0.3, even after two steps.
        fader.FadeIn(0);
        rt.Step(2);
        Assert.Equal(0.3f, fader.FadeColor.A);

        fader.FadeOut(0.3f, 1);
        rt.Seconds(0.15);
        // Halfway from 0.3 to 1 a straight fade would be at 0.65; the range leaves room for whole
        // frames.
        Assert.InRange(fader.FadeColor.A, 0.5f, 0.8f);
        rt.Seconds(0.2);
        Assert.Equal(1f, fader.FadeColor.A);
        fader.FadeIn(0.3f);
        rt.Seconds(0.4);
        Assert.Equal(0f, fader.FadeColor.A);
        // Once faded in, the curtain object is switched off as well as transparent.
        Assert.False(fader.Owner.Find("Curtain")!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_reaches_the_top_listener_on_release_unless_locked()
    {
        using var rt = new StoreRuntime();
        var input = Runtime.Current.Service<InputState>();
        void Back()
        {
            // Press and release are fed in separate steps, since the handler answers the release.
            input.Feed(new InputEvent(InputEventKind.KeyDown, Key: Key.Escape));
            rt.Step();
            input.Feed(new InputEvent(InputEventKind.KeyUp, Key: Key.Escape));
            rt.Step();
        }

        var handler = EscapeButtonHandler.Instance!;
        // With no listener pushed, a back press must pass without an error.
        Back();
        var bottom = new Listener();
        var top = new Listener();
        handler.PushListener(bottom);
        handler.PushListener(top);
        Back();
        Back();
        Assert.Equal((0, 2), (bottom.Calls, top.Calls));

        // A press during the lock is swallowed, not saved up. After the pop the next press goes to
        // the lower listener, so top stays at 2 and bottom reaches 1.
        handler.Lock();
        Back();
        handler.Unlock();
        handler.PopListener();
        Back();
        Assert.Equal((1, 2), (bottom.Calls, top.Calls));
    }

    sealed class Listener : IEscapeListener
    {
        public int Calls { get; private set; }

        public void OnEscape() => Calls++;
    }
}
