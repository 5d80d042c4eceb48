/*
 * Fits an object to the screen's shape by comparing the camera's aspect ratio with a reference of
 * 3:2 or 2:3. OnCreate saves the starting position and scale, then runs Layout, which computes
 * every result from those saved values. Layout first applies the horizontal anchors and the plain
 * scale modes, and goes on to the vertical anchors and the ORTH modes only when the view is
 * narrower than the reference.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.Foundation;

/// <summary>
/// Moves and scales its object once, when it wakes, so that a layout made for a 3:2 or 2:3 screen keeps the object at
/// the screen edges it is anchored to on a screen of another shape, seen through an orthographic camera.
/// </summary>
public sealed class GUIAnchor2 : Component
{
    const float Landscape = 1.5f;
    const float Portrait = 2f / 3f;

    public Camera? viewCamera;
    public Range range = new();
    public Anchor anchor = new();
    public eScaleType scale = eScaleType.NONE;
    public float rate = 1f;
    public Vector3 position;
    public Vector3 localScale;
    float _aspect = Landscape;

    /// <summary>The reference aspect ratio chosen when the object woke.</summary>
    public float ReferenceAspect => _aspect;

    public enum eScaleType
    {
        NONE = 0,
        ALL = 1,
        HORIZON = 2,
        ORTH_ALL = 3,
        ORTH_HORIZON = 4,
    }

    protected override void OnCreate()
    {
        // Must be saved before Layout, which reads these fields as the unadjusted layout.
        position = Owner.Position;
        localScale = Owner.LocalScale;
        Layout();
    }

    void Layout()
    {
        var camera = viewCamera;
        if (camera is null)
        {
            // Only stretching between opposite edges needs the view's centre, hence the warning
            // for those pairs alone; the main camera then stands in.
            if ((anchor.left && anchor.right) || (anchor.top && anchor.bottom))
                Log.Warning("Invalid Camera !!!");
            camera = Camera.Main;
        }

        if (camera is null)
            return;

        var extents = camera.ScreenExtents;
        var cameraAspect = extents.X / extents.Y;
        _aspect = ChooseReferenceAspect(cameraAspect);
        var a = cameraAspect;
        var reference = _aspect;
        // Camera and reference can disagree on orientation, so the ratio is turned over to match:
        // 0.5625 against 1.5 becomes about 1.78.
        if ((a < 1f && reference > 1f) || (a > 1f && reference < 1f))
            a = 1f / a;
        // Both range ends are exclusive, and the negated test also rejects a NaN ratio.
        if (a == reference || !(a > range.min && a < range.max))
            return;

        var h = extents.Y / 2f;
        var c = camera.ScreenToWorld(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
        var r = rate;
        var (x0, y0, z0) = (position.X, position.Y, position.Z);

        // Half the view's width is h times the aspect, so an edge shifts by h times the
        // difference. At reference 1.5 and ratio 1.78, a left anchor moves about 0.28 h to the
        // left and a right anchor as far to the right; with both, the offset from the centre is
        // scaled by a / reference.
        if (anchor.left || anchor.right)
        {
            var x = anchor.left && anchor.right ? r * ((x0 - c.X) * a / reference) + c.X
                : anchor.left ? x0 + r * h * (reference - a)
                : x0 - r * h * (reference - a);
            Owner.Position = new Vector3(x, y0, z0);
        }

        if (scale == eScaleType.ALL)
            Owner.LocalScale = localScale * (r * a / reference);
        else if (scale == eScaleType.HORIZON)
            Owner.LocalScale = localScale with { X = localScale.X * r * a / reference };

        if (a >= reference)
            return;

        // The share by which the half height must grow to keep the reference width in view: at 1.5
        // against 1.333, k is 0.125, so a top anchor rises by an eighth of h.
        var k = reference / a - 1f;
        if (anchor.top || anchor.bottom)
        {
            var y = anchor.top && anchor.bottom ? r * (reference * (y0 - c.Y) / a) + c.Y
                : anchor.top ? y0 + k * h * r
                : y0 - k * h * r;
            Owner.Position = new Vector3(x0, y, z0);
        }

        // These modes grow the object by reference / a, the inverse of the factor used by ALL and
        // HORIZON, and so act only on narrower views.
        if (scale == eScaleType.ORTH_ALL)
            Owner.LocalScale = localScale * (reference * r / a);
        else if (scale == eScaleType.ORTH_HORIZON)
            Owner.LocalScale = localScale with { Y = localScale.Y * reference * r / a };
    }

    static float ChooseReferenceAspect(float cameraAspect)
    {
        // In the editor the camera's own shape decides, and an exactly square view counts as
        // portrait.
        if (Define.IsEditor)
            return cameraAspect > 1f ? Landscape : Portrait;
        return IsPortrait(OrientationDevice.Current) ? Portrait : Landscape;
    }

    /// <summary>
    /// Auto-rotation is portrait only if both landscape turns are disallowed; an orientation not
    /// listed here counts as portrait.
    /// </summary>
    static bool IsPortrait(OrientationDevice device) => device.Orientation switch
    {
        ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight => false,
        ScreenOrientation.AutoRotation => !device.AutorotateToLandscapeLeft && !device.AutorotateToLandscapeRight,
        _ => true,
    };

    /// <summary>The camera aspect ratios, strictly between the two, that are adjusted.</summary>
    public sealed class Range
    {
        public float min;
        public float max = 2f;

        public override string ToString() => string.Format(CultureInfo.CurrentCulture, "min({0}), max({1})", min, max);
    }

    /// <summary>The screen edges the object keeps its distance to.</summary>
    public sealed class Anchor
    {
        public bool left;
        public bool right;
        public bool top;
        public bool bottom;
    }
}
