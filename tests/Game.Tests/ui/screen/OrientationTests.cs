/*
 * Checks how the orientation observer turns device state into the game's orientation and when it
 * tells listeners. The constructor fetches the device and subscribes _heard before the test body
 * runs. Tests then alter the device directly and, where the observer has to poll, call Observe to
 * add the component and step some frames. Device orientation and pixel size are set separately,
 * because the observer reacts to them at different moments.
 */
using Engine;
using Game.Tests.Ui.Widgets;
using Game.Ui;

namespace Game.Tests.Ui.Screens;

public sealed class OrientationTests : IDisposable
{
    readonly WidgetStage _stage = new();
    readonly List<ScreenOrientation> _heard = [];
    OrientationDevice _device = null!;

    public OrientationTests() => _stage.Game.Do(() =>
    {
        _device = OrientationDevice.Current;
        OrientationObserver.onChange += _heard.Add;
    });

    public void Dispose() => _stage.Dispose();

    void Observe() => _stage.Game.Do(() => new SceneObject("Orientation").AddComponent<OrientationObserver>());

    [Fact]
    public void A_turn_to_landscape_right_is_told_as_landscape_left_once_the_screen_has_turned()
    {
        Observe();
        _stage.Game.Step();
        // The state changes first: landscape right is reported as landscape left along with the
        // landscape resolution. No notice goes out while the pixel size is still upright; swapping
        // width and height releases exactly one.
        _device.Orientation = ScreenOrientation.LandscapeRight;
        _stage.Game.Step(3);
        Assert.Equal(ScreenOrientation.LandscapeLeft, OrientationObserver.Orientation);
        Assert.Equal(OrientationObserver.LandscapeResolution, OrientationObserver.NativeResolution);
        Assert.Empty(_heard);
        (_device.PixelWidth, _device.PixelHeight) = (_device.PixelHeight, _device.PixelWidth);
        _stage.Game.Step(2);
        Assert.Equal([ScreenOrientation.LandscapeLeft], _heard);
    }

    /// <summary>
    /// No observer component is added and no frame is stepped, so IsPortrate must work out its
    /// answer from the device when it is read.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Under_auto_rotation_the_state_is_landscape_when_either_landscape_turn_is_allowed(bool left, bool right, bool portrait)
    {
        _stage.Game.Do(() =>
        {
            _device.Orientation = ScreenOrientation.AutoRotation;
            _device.AutorotateToLandscapeLeft = left;
            _device.AutorotateToLandscapeRight = right;
            Assert.Equal(portrait, OrientationObserver.IsPortrate);
        });
    }

    [Fact]
    public void The_systems_rotation_lock_holds_portrait_and_turns_a_landscape_game_upright_at_the_next_focus_change()
    {
        // The game starts out in landscape, orientation and pixels alike, so the lock has
        // something to turn back.
        _device.Orientation = ScreenOrientation.LandscapeLeft;
        (_device.PixelWidth, _device.PixelHeight) = (_device.PixelHeight, _device.PixelWidth);
        Observe();
        _stage.Game.Step(2);
        Assert.Equal(ScreenOrientation.LandscapeLeft, OrientationObserver.Orientation);

        _device.IsRotationLock = () => true;
        // Losing focus is enough to have the lock asked about. The answer also switches off the
        // device's landscape-left autorotation.
        _stage.Game.Do(() => _stage.Game.Runtime.SetFocus(false));
        Assert.True(OrientationObserver.RotationLocked);
        Assert.Equal(ScreenOrientation.Portrait, OrientationObserver.Orientation);
        Assert.False(_device.AutorotateToLandscapeLeft);
        // While the lock holds, a later turn of the device must not change the state, even after
        // several frames.
        _device.Orientation = ScreenOrientation.LandscapeRight;
        _stage.Game.Step(3);
        Assert.Equal(ScreenOrientation.Portrait, OrientationObserver.Orientation);
    }

    [Fact]
    public void A_failing_lock_question_leaves_the_observer_working()
    {
        // The throwing hook is expected to report a problem, so it is allowed by name first and
        // the reports are taken at the end. A failed question counts as not locked.
        _stage.Game.Allow("isRotationLock");
        _device.IsRotationLock = () => throw new InvalidOperationException("no plug-in");
        Observe();
        _stage.Game.Step();
        Assert.False(OrientationObserver.RotationLocked);
        Assert.Equal(ScreenOrientation.Portrait, OrientationObserver.Orientation);
        _stage.Game.TakeProblems();
    }
}
