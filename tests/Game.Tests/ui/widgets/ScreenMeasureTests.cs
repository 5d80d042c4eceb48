/*
 * Checks the conversions between pixels, millimetres and world units, and the helpers that fit a
 * camera's size or zoom to a rectangle. The toolkit forms act through a chain of cameras that take
 * their settings from one another, so the tests watch which camera in the chain changes. The last
 * test runs two zooms at the same time on one camera and board.
 */
using System.Numerics;
using Engine;
using K3WModule.toolkitroot;
using SpriteTools.CameraExtention;

namespace Game.Tests.Ui.Widgets;

public sealed class ScreenMeasureTests : IDisposable
{
    readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void Lengths_convert_by_the_cameras_view_and_the_screens_density()
    {
        _stage.Game.Do(() =>
        {
            // The view is 20 units high at zoom 1, so a pixel is 20 divided by the screen's
            // height; zoom 2 halves the view to 10.
            Assert.Equal(20f / Screen.Height, QXTool.ConvertPixelToWorldLength(_stage.Camera, 1), 6);
            _stage.Camera.Zoom = 2;
            Assert.Equal(10f / Screen.Height * 50, QXTool.ConvertPixelToWorldLength(_stage.Camera, 50), 5);
            // As many pixels as the density make one inch, which is 25.4 mm.
            Assert.Equal(25.4f, QXTool.ConvertPixelToMillimeter(_stage.Camera, Screen.Dpi), 4);
            Assert.Equal(QXTool.ConvertPixelToWorldLength(_stage.Camera, Screen.Dpi), QXTool.ConvertMillimeterToWorldLength(_stage.Camera, 25.4f), 4);
            // A density of 0 is answered with 160, so later divisions have a usable number.
            Assert.Equal(160, QXTool.GetScreenDPI(0));
        });
        // A missing camera is reported as a problem as well as answered with -1. The stage's
        // `Dispose` fails on problems left over, so this one has to be allowed first.
        _stage.Game.Allow("Camera_is_null");
        _stage.Game.Do(() =>
        {
            Assert.Equal(-1, QXTool.ConvertPixelToWorldLength(null, 1));
            Assert.Equal(-1, QXTool.ConvertMillimeterToWorldLength(null, 1));
        });
    }

    [Fact]
    public void A_rectangle_wider_than_tall_fits_nothing_and_a_tall_one_sets_the_view_or_the_settings_in_force()
    {
        _stage.Game.Do(() =>
        {
            // The popup's camera takes its settings from the overlay's, which takes them from the main camera's.
            var main = _stage.Camera.Owner.AddComponent<ToolkitCamera>();
            var overlay = new SceneObject("Overlay");
            overlay.AddComponent<Camera>();
            var overlayKit = overlay.AddComponent<ToolkitCamera>();
            overlayKit.inheritSettings = main;
            var popup = new SceneObject("Popup");
            var popupCamera = popup.AddComponent<Camera>();
            var popupKit = popup.AddComponent<ToolkitCamera>();
            popupKit.inheritSettings = overlayKit;

            _stage.Camera.FitOrthgraphicSizeToWorld(new Vector2(30, 10));
            popupKit.FitOrthgraphicSizeToWorld(new Vector2(30, 10));
            popupKit.ChangeZoomFactorWithWorld(new Vector2(30, 10));
            // All three calls left the cameras alone: 10 is still half of the 20 unit view.
            Assert.Equal(10, _stage.Camera.Size);
            Assert.Equal([1f, 1f, 1f], new[] { _stage.Camera.Zoom, overlay.GetComponent<Camera>()!.Zoom, popupCamera.Zoom });

            _stage.Camera.FitOrthgraphicSizeToWorld(new Vector2(10, 30));
            // The plain camera form sets half of the height, 30 / 2 = 15, unlike the toolkit form
            // below.
            Assert.Equal(15, _stage.Camera.Size);
            // The toolkit forms set the settings root's size to the whole height.
            popupKit.FitOrthgraphicSizeToWorld(new Vector2(10, 24));
            Assert.Equal(24, _stage.Camera.Size);
            popupKit.FitOrthgraphicSizeToWorld(new Vector2(10, 26), new Vector2(3, 3));
            Assert.Equal(26, _stage.Camera.Size);
            // The popup passes the size up the chain and keeps its own.
            Assert.Equal(10, popupCamera.Size);

            // The zoom goes to the camera the settings are taken from.
            popupKit.ChangeZoomFactorWithWorld(new Vector2(5, 10));
            // The expected zoom equals twice the height over the width: 2 * 10 / 5 = 4 here, and 2
            // * 20 / 5 = 8 for the main camera, which has no settings to inherit and so changes
            // itself.
            Assert.Equal(4, overlay.GetComponent<Camera>()!.Zoom, 5);
            Assert.Equal([1f, 1f], new[] { _stage.Camera.Zoom, popupCamera.Zoom });
            main.ChangeZoomFactorWithWorld(new Vector2(5, 20));
            Assert.Equal(8, _stage.Camera.Zoom, 5);
        });
    }

    [Fact]
    public void Two_overlapping_zooms_both_run_to_their_ends_and_call_back()
    {
        var calls = new List<int>();
        var board = _stage.Make(() => new SceneObject("Board"));
        _stage.Game.Do(() => _stage.Camera.ZoomCameraToPosition(board, new Vector3(1, 0, 0), 2, () => calls.Add(1)));
        _stage.Game.Wait(0.5);
        // The second zoom starts 0.5 s into the first and doesn't cancel it: both callbacks come
        // in order, and the second's zoom and board position are the ones that remain.
        _stage.Game.Do(() => _stage.Camera.ZoomCameraToPosition(board, new Vector3(2, 0, 0), 1.5f, () => calls.Add(2)));
        _stage.Game.Wait(1.5);
        Assert.Equal([1, 2], calls);
        Assert.Equal(1.5f, _stage.Camera.Zoom, 3);
        Assert.Equal(new Vector3(2, 0, 0), board.LocalPosition);
    }
}
