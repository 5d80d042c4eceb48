/*
 * Checks how GUIAnchor2 moves and scales an object when the screen's shape differs from the
 * reference layout. Anchored creates an inactive object, lets the test set up the anchor, then
 * activates it; the tests read the result at once, without running a frame. The expected values
 * are worked out from the two aspects and the half height of the main camera made in the
 * constructor. Near compares the vectors.
 */
using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Ui;

namespace Game.Tests.Foundation.Tools;

public sealed class GUIAnchor2Tests : IDisposable
{
    // The screen is 640 by 1136; a portrait layout is made for 2:3.
    const float ScreenAspect = 640f / 1136f;
    const float Portrait = 2f / 3f;
    const float HalfHeight = 5f;
    const float Precision = 1e-4f;

    readonly FoundationRuntime _game = new();
    readonly Camera _camera;

    public GUIAnchor2Tests()
    {
        var holder = new SceneObject("Camera");
        _camera = holder.AddComponent<Camera>();
        _camera.IsMain = true;
        _camera.Size = HalfHeight;
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The object stays inactive while the anchor is added and set up, because the anchor does its
    /// work on activation; settings made after that would come too late for it.
    /// </summary>
    static SceneObject Anchored(Vector3 at, Action<GUIAnchor2> set)
    {
        var item = new SceneObject("Item") { LocalPosition = at };
        item.SetActive(false);
        set(item.AddComponent<GUIAnchor2>());
        item.SetActive(true);
        return item;
    }

    /// <summary>
    /// Compares each axis within Precision, since the expected values come from a different order
    /// of float operations.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
        Assert.Equal(expected.Z, actual.Z, Precision);
    }

    /// <summary>
    /// The visible half width shrinks from about 3.33 to 2.82 units, so a left anchor moves right
    /// and a right anchor moves left by the difference. The half height grows by a factor of about
    /// 1.18, so a top anchor moves up and a bottom anchor down.
    /// </summary>
    [Fact]
    public void On_a_taller_screen_an_edge_anchor_keeps_its_distance_to_that_edge()
    {
        var start = new Vector3(-2, 3, 1);
        var left = Anchored(start, a => a.anchor.left = true);
        var right = Anchored(start, a => a.anchor.right = true);
        var top = Anchored(start, a => a.anchor.top = true);
        var bottom = Anchored(start, a => a.anchor.bottom = true);

        // About 0.52 units sideways, and about 0.92 units up or down for the taller screen.
        var sideways = HalfHeight * (Portrait - ScreenAspect);
        var upwards = ((Portrait / ScreenAspect) - 1) * HalfHeight;
        Near(start with { X = start.X + sideways }, left.Position);
        Near(start with { X = start.X - sideways }, right.Position);
        Near(start with { Y = start.Y + upwards }, top.Position);
        Near(start with { Y = start.Y - upwards }, bottom.Position);
        Assert.Equal(Portrait, left.GetComponent<GUIAnchor2>()!.ReferenceAspect);
    }

    /// <summary>
    /// Distances are measured from the camera at (2, -1), not from the origin. Sideways, 4 * 0.845
    /// + 2 gives x of about 5.38, and HORIZON scales x alone. Upwards, the rate of 0.5 also counts:
    /// 0.5 * 1.183 * 4 - 1 gives y of about 1.37, and ORTH_ALL scales each axis by about 0.59.
    /// </summary>
    [Fact]
    public void Anchors_on_both_sides_scale_the_distance_to_the_camera_and_the_scale_follows_its_type()
    {
        _camera.Owner.LocalPosition = new Vector3(2, -1, 0);
        var sides = Anchored(new Vector3(6, 0, 0), a =>
        {
            a.anchor.left = a.anchor.right = true;
            a.viewCamera = _camera;
            a.scale = GUIAnchor2.eScaleType.HORIZON;
        });
        var ends = Anchored(new Vector3(0, 3, 0), a =>
        {
            a.anchor.top = a.anchor.bottom = true;
            a.viewCamera = _camera;
            a.scale = GUIAnchor2.eScaleType.ORTH_ALL;
            a.rate = 0.5f;
        });

        Near(new Vector3(((6 - 2) * ScreenAspect / Portrait) + 2, 0, 0), sides.Position);
        Near(new Vector3(ScreenAspect / Portrait, 1, 1), sides.LocalScale);
        Near(new Vector3(0, (0.5f * Portrait * (3 + 1) / ScreenAspect) - 1, 0), ends.Position);
        Near(Vector3.One * (Portrait * 0.5f / ScreenAspect), ends.LocalScale);
        Assert.Equal(0, _game.Count(LogType.Warning, "Invalid Camera !!!"));
    }

    [Fact]
    public void A_landscape_reference_turns_the_camera_aspect_and_moves_only_sideways()
    {
        // The orientation must be set before the object is activated, since the anchor picks its
        // reference aspect then.
        OrientationDevice.Current.Orientation = ScreenOrientation.LandscapeLeft;
        var start = new Vector3(1, 1, 0);
        var item = Anchored(start, a =>
        {
            a.anchor.left = a.anchor.top = true;
            a.scale = GUIAnchor2.eScaleType.ALL;
        });

        // The screen's aspect is turned over to 1.775 against a reference of 1.5, so x moves by 5
        // * (1.5 - 1.775) = -1.375. The top anchor changes nothing here, and ALL scales by about
        // 1.18.
        var turned = 1f / ScreenAspect;
        Assert.Equal(1.5f, item.GetComponent<GUIAnchor2>()!.ReferenceAspect);
        Near(start with { X = start.X + (HalfHeight * (1.5f - turned)) }, item.Position);
        Near(Vector3.One * (turned / 1.5f), item.LocalScale);
    }

    /// <summary>
    /// The screen's aspect of about 0.563 lies above the maximum of 0.5, so neither position nor
    /// scale changes. The warning about the missing viewCamera is logged all the same.
    /// </summary>
    [Fact]
    public void An_aspect_outside_the_range_leaves_the_object_alone_and_a_two_sided_anchor_without_its_camera_is_warned_about()
    {
        var start = new Vector3(1, 2, 3);
        var item = Anchored(start, a =>
        {
            a.anchor.left = a.anchor.right = true;
            a.range.max = 0.5f;
            a.scale = GUIAnchor2.eScaleType.ALL;
        });

        Near(start, item.Position);
        Near(Vector3.One, item.LocalScale);
        Assert.Equal(1, _game.Count(LogType.Warning, "Invalid Camera !!!"));
        Assert.Equal("min(0), max(0.5)", item.GetComponent<GUIAnchor2>()!.range.ToString());
    }
}
