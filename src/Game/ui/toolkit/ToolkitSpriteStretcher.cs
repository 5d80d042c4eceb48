/*
 * Resizes the sprite beside it once at start, and again whenever Invalidate runs. OnCreate picks
 * the sprite and camera and stores the pixel size, then OnStart measures the world size; both must
 * be in place before a stretch, since the results are ratios to them. Invalidate chooses a
 * direction, and that method either computes a pixel size from the camera's native resolution or a
 * scale from its extents. Each stretch works from the stored starting sizes, so repeating it does
 * not compound.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using SpriteTools.CameraExtention;

namespace SpriteTools;

/// <summary>
/// Stretches the sprite on its object to the screen when it starts: up, across or over the whole screen, keeping
/// its shape or not. Sliced and tiled sprites may grow by their size in pixels instead of by their scale.
/// </summary>
public sealed class ToolkitSpriteStretcher : Component
{
    public enum STRETCH_SIDE
    {
        VIRTICAL = 0,
        HORIZONTAL = 1,
        SCREEN = 2,
    }

    const string DimensionsMember = "dimensions";
    const string ScaleMember = "scale";

    /// <summary>
    /// Assigning this field alone changes nothing on screen; the StretchSide property also
    /// stretches again, otherwise Invalidate has to be called.
    /// </summary>
    public STRETCH_SIDE stretchSide = STRETCH_SIDE.SCREEN;
    public bool maintainRate = true;
    /// <summary>
    /// Takes effect only beside a ToolkitSlicedSprite, because OnCreate clears it when there is
    /// none and defaultDimensions is then not filled in.
    /// </summary>
    public bool useDimensions;
    public ToolkitCamera? targetCamera;
    public Vector3 defaultSize;
    public Vector2 defaultDimensions;
    public Component? sprite;

    public STRETCH_SIDE StretchSide
    {
        get => stretchSide;
        set
        {
            stretchSide = value;
            Invalidate();
        }
    }

    protected override void OnCreate()
    {
        // The sliced sprite wins when both kinds are present, as only it has a size in pixels.
        sprite = (Component?)GetComponent<ToolkitSlicedSprite>() ?? GetComponent<SpriteVisual>();
        if (GetComponent<ToolkitSlicedSprite>() is { } sliced)
            defaultDimensions = sliced.Dimensions;
        else
            useDimensions = false;
        targetCamera ??= Camera.Main?.GetComponent<ToolkitCamera>();
        if (targetCamera is null)
        {
            K3WPlatform.Diagnostics.Debugger.Assert(false, "Stretcher : Camera is null.");
            return;
        }

        // Follows a single step: the inherited camera's own inheritSettings is not looked at.
        if (targetCamera.inheritSettings is { } inherited)
            targetCamera = inherited;
    }

    protected override void OnStart()
    {
        // Must come before Invalidate, because GetScaleForScreen divides by this size.
        defaultSize = BoundsSize();
        Invalidate();
    }

    /// <summary>Stretches again by <see cref="stretchSide"/>; nothing without a camera.</summary>
    public void Invalidate()
    {
        if (targetCamera is null)
            return;
        switch (stretchSide)
        {
            case STRETCH_SIDE.VIRTICAL:
                StretchToVirtical();
                break;
            case STRETCH_SIDE.HORIZONTAL:
                StretchToHorizontal();
                break;
            // SCREEN and any value outside the enum end up here.
            default:
                StretchToScreen();
                break;
        }
    }

    public void StretchToVirtical()
    {
        if (useDimensions)
        {
            // Passes false even when maintainRate is set, since fitting inside the screen could
            // shorten the height wanted here. The width is then derived from it: a 200 by 100
            // sprite at height 600 becomes 1200 wide, or stays 200 without maintainRate.
            var y = GetDimensionsForScreen(false).Y;
            var x = maintainRate ? defaultDimensions.X * y / defaultDimensions.Y : defaultDimensions.X;
            SetDimensions(new Vector2(x, y));
            return;
        }

        var s = GetScaleForScreen(false).Y;
        // Without maintainRate the width's scale is set to 1, whatever it was before.
        SetScale(new Vector3(maintainRate ? s : 1, s, 1));
    }

    public void StretchToHorizontal()
    {
        if (useDimensions)
        {
            var x = GetDimensionsForScreen(false).X;
            var y = maintainRate ? defaultDimensions.Y * x / defaultDimensions.X : defaultDimensions.Y;
            SetDimensions(new Vector2(x, y));
            return;
        }

        var s = GetScaleForScreen(false).X;
        SetScale(new Vector3(s, maintainRate ? s : 1, 1));
    }

    public void StretchToScreen()
    {
        if (useDimensions)
        {
            SetDimensions(GetDimensionsForScreen(maintainRate));
            return;
        }

        var s = GetScaleForScreen(maintainRate);
        SetScale(new Vector3(s.X, s.Y, 1));
    }

    /// <summary>The size in pixels that fills the screen by the camera's scale mode; with needMaintainRate, the largest of the sprite's own shape that fits inside.</summary>
    public Vector2 GetDimensionsForScreen(bool needMaintainRate)
    {
        if (targetCamera is not { } camera)
            return Vector2.One;
        float nw = camera.nativeResolution.X, nh = camera.nativeResolution.Y;
        float sw = Screen.Width, sh = Screen.Height;
        float x, y;
        switch (camera.autoScaleMode)
        {
            // One native side is kept and the other follows the screen's shape: with 1920 by 1080
            // native on a 1000 by 500 screen, FitWidth gives 1920 by 960 and FitHeight 2160 by
            // 1080.
            case AutoScaleMode.FitWidth:
                (x, y) = (nw, nw / sw * sh);
                break;
            case AutoScaleMode.FitHeight:
                (x, y) = (nh / sh * sw, nh);
                break;
            case AutoScaleMode.FitVisible:
                x = nw / nh > sw / sh ? defaultDimensions.X : sw / sh * nh;
                y = defaultDimensions.Y;
                break;
            default:
                K3WPlatform.Diagnostics.Debugger.Assert(false, "Stretcher : Unsupported AutoScaleMode - " + camera.autoScaleMode);
                return Vector2.One;
        }

        if (needMaintainRate)
        {
            float dx = defaultDimensions.X, dy = defaultDimensions.Y;
            // The axis with the smaller growth limits the other. A 200 by 100 sprite in 800 by 600
            // could grow 4 times across and 6 times up, so y drops to 400; equal ratios need no
            // change.
            if (x / dx < y / dy)
                y = dy * x / dx;
            else if (x / dx > y / dy)
                x = dx * y / dy;
        }

        return new Vector2(x, y);
    }

    /// <summary>The scale that makes the sprite's starting size fill the camera's view; with needMaintainRate, the smaller factor on both axes.</summary>
    public Vector3 GetScaleForScreen(bool needMaintainRate)
    {
        if (targetCamera is null)
            return Vector3.One;
        var extents = targetCamera.ScreenExtents;
        var kx = extents.X / defaultSize.X;
        var ky = extents.Y / defaultSize.Y;
        // Extents of 20 by 10 over a size of 4 by 4 give 5 and 2.5, so both axes take 2.5 and
        // nothing overflows the view.
        if (needMaintainRate)
            kx = ky = MathF.Min(kx, ky);
        return new Vector3(kx, ky, 1);
    }

    public static T? GetPropValue<T>(object target, string name) => ToolkitMembers.Get<T>(target, name);

    public static void SetPropValue<T>(object target, string name, T value) => ToolkitMembers.Set(target, name, value);

    void SetDimensions(Vector2 dimensions)
    {
        if (sprite is not null)
            SetPropValue(sprite, DimensionsMember, dimensions);
    }

    // The engine's plain sprites have no scale of their own: their object's scale is theirs.
    void SetScale(Vector3 scale)
    {
        if (sprite is not null && ToolkitMembers.Has(sprite, ScaleMember))
            SetPropValue(sprite, ScaleMember, scale);
        else
            Owner.LocalScale = scale;
    }

    Vector3 BoundsSize()
    {
        switch (sprite)
        {
            case ToolkitSlicedSprite sliced:
                // Extents are half sizes, hence the doubling.
                return sliced.BoundsExtents * 2;
            case ILocalBounds bounds:
                var rect = bounds.LocalBounds;
                var scale = Owner.LocalScale;
                // The absolute value keeps the size positive for an object mirrored by a negative
                // scale.
                return new Vector3(rect.Width * MathF.Abs(scale.X), rect.Height * MathF.Abs(scale.Y), 0);
            default:
                return Vector3.Zero;
        }
    }
}
