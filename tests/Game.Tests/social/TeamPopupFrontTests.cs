/*
 * Tests the popup front, the popup stack and the veils behind popups in a running game. Each test
 * builds its own runtime with the shared helper, which registers the templates that PopupUtility
 * then loads by name. A show or a close takes effect over the next frames, so a test steps the
 * game before it looks a popup up in the scene or checks that it is gone. Veils are found by owner
 * number: the popup's instance id, or a plain number where a test asks for a veil directly.
 */
using Engine;
using Game.Tests.Foundation;
using K3WModule.Morrin;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

public sealed class TeamPopupFrontTests
{
    const string Plain = "PlainTeamPopup";
    const string Outside = "OutsideTeamPopup";

    /// <summary>A popup with the base's rules.</summary>
    public sealed class PlainPopup : BasePopupHandler;

    /// <summary>A popup that closes when the veil around it is tapped.</summary>
    public sealed class OutsidePopup : BasePopupHandler
    {
        public override bool HandleClickOutside() => true;

        /// <summary>
        /// Makes the tap directly on the popup, so a test can try the closing rule without going
        /// through the veil.
        /// </summary>
        public void TapOutside() => OnClickOutside();
    }

    /// <summary>
    /// The caller owns the runtime and must dispose it. The third template makes an object without
    /// a popup handler, which gives the tests a load that finds its template but still fails.
    /// </summary>
    static StoreRuntime Game()
    {
        var game = new StoreRuntime();
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        Templates.Register(Plain, Make<PlainPopup>);
        Templates.Register(Outside, Make<OutsidePopup>);
        Templates.Register("NotAPopup", static parent => new SceneObject("NotAPopup", parent));
        return game;
    }

    /// <summary>
    /// The object is named after the type, not after the template. The handler goes on last, when
    /// the rect and the canvas are already there.
    /// </summary>
    static SceneObject Make<T>(SceneObject? parent) where T : BasePopupHandler, new()
    {
        var o = new SceneObject(typeof(T).Name, parent);
        o.AddComponent<UiRect>().Stretch();
        o.AddComponent<Canvas>().Mode = CanvasMode.Overlay;
        o.AddComponent<T>();
        return o;
    }

    [Fact]
    public void Stacked_popups_sit_a_thousand_steps_apart_with_their_veil_one_below_and_each_closed_one_is_destroyed()
    {
        using var game = Game();
        // The task is kept because it ends only when this popup closes, and then carries the close
        // result checked on the last line.
        var lowerClosed = PopupUtility.ShowAsync(Plain);
        game.Frames(1, 1 / 60.0);
        var lower = Scenes.FindComponent<PlainPopup>()!;
        Assert.Equal(1000, lower.canvas!.SortingOrder);
        Assert.Equal(999, UIBlocker.Instances[lower.GetInstanceID()].canvas!.SortingOrder);

        PopupUtility.Show(Outside, null);
        game.Frames(1, 1 / 60.0);
        var upper = Scenes.FindComponent<OutsidePopup>()!;
        // The second popup goes one step of 1000 above the first: 1000, then 2000.
        Assert.Equal(2000, upper.canvas!.SortingOrder);
        Assert.Equal(2, UIBlocker.Instances.Count);

        // The lower popup is not on top: a tap on its veil or the back key does nothing to it.
        lower.OnEscape();
        Assert.Equal(2, PopupManager.GetPopupStackCount());

        // Only the top popup goes, and its veil with it, so one veil is left for the lower popup.
        upper.TapOutside();
        game.Frames(2, 1 / 60.0);
        Assert.False(upper.IsAlive);
        Assert.Single(UIBlocker.Instances);
        // The lower popup is now the top one, so this closes it, and the value passed here is what
        // its ShowAsync task returns.
        PopupUtility.Close(true);
        game.Frames(2, 1 / 60.0);
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        Assert.Empty(UIBlocker.Instances);
        Assert.False(PopupUtility.IsChanging());
        Assert.Equal(true, lowerClosed.Finished());
    }

    [Fact]
    public void A_plain_popup_ignores_its_veil_and_no_popup_closes_while_a_lock_is_held()
    {
        using var game = Game();
        PopupUtility.Show(Outside, null);
        game.Frames(1, 1 / 60.0);
        var popup = Scenes.FindComponent<OutsidePopup>()!;
        // Both ways out are tried while the lock is held, on a popup that is on top and would
        // otherwise close on a tap.
        K3WModule.Core.ScreenMultiLock.Lock("Loading...");
        popup.TapOutside();
        popup.OnEscape();
        game.Frames(2, 1 / 60.0);
        Assert.True(popup.IsAlive);
        K3WModule.Core.ScreenMultiLock.Unlock();

        // The lock must be released first, or this close would be held back like the two before
        // it.
        PopupUtility.Close();
        game.Frames(2, 1 / 60.0);
        PopupUtility.Show(Plain, null);
        game.Frames(1, 1 / 60.0);
        var plain = Scenes.FindComponent<PlainPopup>()!;
        // Presses the veil itself, so the tap takes the full way from the veil to a popup that
        // keeps the base's rule.
        UIBlocker.Instances[plain.GetInstanceID()].OnPress(default!);
        game.Frames(2, 1 / 60.0);
        Assert.True(plain.IsAlive);
        Assert.Equal(1, PopupManager.GetPopupStackCount());
    }

    [Fact]
    public void A_missing_template_fails_at_once_instead_of_waiting_and_a_live_name_cannot_be_loaded_twice()
    {
        using var game = Game();
        var missing = PopupUtility.ShowAsync("NoSuchPopup");
        // No frame has been stepped, so the failure must already be in the returned task.
        // Task.Exception wraps the real error, hence InnerException.
        Assert.True(missing.IsFaulted);
        Assert.Equal("req.asset == null", missing.Exception!.InnerException!.Message);

        var wrong = PopupUtility.LoadOrCreatePopup("NotAPopup");
        Assert.True(wrong.IsFaulted);
        Assert.Equal("NotAPopup not have component: BasePopupHandler", wrong.Exception!.InnerException!.Message);

        // A first load completes without a frame. Asking again with LoadOrCreatePopup hands back
        // the same popup, while LoadAsync treats the live name as an error.
        var made = PopupUtility.LoadOrCreatePopup(Plain);
        Assert.True(made.IsCompletedSuccessfully);
        Assert.Same(made.Finished(), PopupUtility.LoadOrCreatePopup(Plain).Finished());
        var twice = PopupUtility.LoadAsync(Plain, PopupUtility.PopupParent);
        Assert.Equal("Popup already instantiated!!: " + Plain, twice.Exception!.InnerException!.Message);

        // Closing with nothing open changes nothing.
        PopupUtility.Close();
        Assert.False(PopupUtility.IsChanging());
    }

    [Fact]
    public void A_veil_asked_for_soon_after_one_went_shows_at_once_and_one_owner_keeps_one_veil()
    {
        using var game = Game();
        var first = 0;
        var second = 0;
        var veil = UIBlocker.Setup(1, () => first++)!;
        Assert.Equal(0, veil.image!.Color.A);
        // A second request for owner 1 keeps the veil but replaces its tap action, so the press
        // below counts only for the second: (0, 1).
        Assert.Same(veil, UIBlocker.Setup(1, () => second++));
        veil.OnPress(default!);
        Assert.Equal((0, 1), (first, second));
        // Twenty frames are a third of a second, enough for the fade from 0 to the full veil.
        game.Frames(20, 1 / 60.0);
        Assert.Equal(UIBlocker.VeilAlpha, veil.image.Color.A, 3);

        UIBlocker.Hide(1);
        // Ten frames after the hide, about 0.17 s, a new owner's veil starts at full strength.
        // Forty frames after the next hide, about 0.67 s, it starts from 0 again.
        game.Frames(10, 1 / 60.0);
        var soon = UIBlocker.Setup(2)!;
        Assert.Equal(UIBlocker.VeilAlpha, soon.image!.Color.A, 3);
        UIBlocker.Hide(2);
        game.Frames(40, 1 / 60.0);
        var late = UIBlocker.Setup(3)!;
        Assert.Equal(0, late.image!.Color.A);
    }
}
