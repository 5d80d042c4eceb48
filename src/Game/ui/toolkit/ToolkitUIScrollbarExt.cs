using System.Numerics;
using Engine;
using K3WModule.toolkitroot;

namespace Game.Ui;

/// <summary>
/// The thin scroll indicator that a scrollable area makes for itself: a dark rounded thumb half a millimetre wide at
/// the screen's right edge, which fades in while the content is swiped, fades out once it settles, and squashes when
/// the content is pulled past either end.
/// </summary>
public sealed class ToolkitUIScrollbarExt : ToolkitUIScrollbar
{
    public const string MaterialName = "autoScrollMat";
    const float WidthMillimetres = 0.5f;
    const float MinThumbShare = 0.1f;
    const float DrawnShare = 0.95f;
    const float HangGap = 0.025f;
    const float ShowTime = 0.2f;
    const float HideTime = 0.3f;
    const float HideDelay = 0.35f;
    const float InRangeSlack = 0.0001f;
    static readonly Color Shown = new(0, 0, 0, 0.5f);
    static readonly Color Hidden = new(0, 0, 0, 0);

    public static float SCROLLBAR_OFFSET_MULIPLE;
    Color matColor;
    SpriteMaterial? mat;
    SceneObject? thumb;
    SceneObject? pivot;
    SceneObject? center;
    SceneObject? top;
    SceneObject? bot;
    float rightOffsetX;
    float pivotPosY;
    float thumbImgLength;
    float _SCROLLBAR_WIDTH;
    bool resized;

    /// <summary>Half a millimetre in world units on the camera that draws the bar.</summary>
    public float SCROLLBAR_WIDTH
    {
        get
        {
            if (_SCROLLBAR_WIDTH == 0 && RenderingCamera() is { } camera)
                _SCROLLBAR_WIDTH = QXTool.ConvertMillimeterToWorldLength(camera, WidthMillimetres);
            return _SCROLLBAR_WIDTH;
        }
    }

    public float ThumbImgLength => thumbImgLength;

    public float PivotPosY => pivotPosY;

    public SceneObject? Center => center;

    public SceneObject? Pivot => pivot;

    public Color MatColor => matColor;

    protected override void OnCreate() => mat = Resources.Load<SpriteMaterial>(MaterialName);

    Camera? RenderingCamera() => K3WModule.Core.SceneObjectExtension.FindCameraForObject(Owner) ?? Camera.Main;

    public void InitScrollBar(float visibleAreaLength, float contentLength)
    {
        SetBarData(visibleAreaLength, contentLength);
        CreateThumb();
    }

    public void UpdateScrollBar(float visibleAreaLength, float contentLength)
    {
        SetBarData(visibleAreaLength, contentLength);
        UpdateScrollBarAppearance();
    }

    void SetBarData(float visible, float content)
    {
        scrollBarLength = visible;
        thumbLength = content == 0 ? 0 : visible * visible / content;
        if (RenderingCamera() is not { } camera)
        {
            Log.Error("The scrollable area's length calculation found no camera.");
            return;
        }

        var corner = camera.ScreenToWorld(new Vector2(Screen.Width, Screen.Height), 0);
        Owner.Position = new Vector3(corner.X - 2 * SCROLLBAR_WIDTH, corner.Y, corner.Z);
        rightOffsetX = Owner.LocalPosition.X;
        Owner.LocalPosition = new Vector3(rightOffsetX, 0, 0);
        thumbImgLength = DrawnShare * Math.Max(MinThumbShare * scrollBarLength, thumbLength);
        PlaceThumb();
    }

    void CreateThumb()
    {
        if (Owner.ChildCount > 0)
            return;
        thumb = new SceneObject("Thumb", Owner);
        thumbTransform = thumb;
        pivot = new SceneObject("Pivot", thumb);
        center = Part("Center", round: false);
        top = Part("Top", round: true);
        bot = Part("Bottom", round: true);
        mat?.SetColor(SpriteMaterial.MainColorName, Hidden);
        UpdateScrollBarAppearance();
    }

    // The caps are round, so that the thumb reads as one rounded bar.
    SceneObject Part(string name, bool round)
    {
        var part = new SceneObject(name, pivot);
        var visual = part.AddComponent<SpriteVisual>();
        visual.Sprite = round ? ThumbSprites.Cap : ThumbSprites.Middle;
        visual.Color = mat?.MainColor ?? Hidden;
        return part;
    }

    void UpdateScrollBarAppearance()
    {
        if (center is null || top is null || bot is null || pivot is null)
            return;
        var w = SCROLLBAR_WIDTH;
        center.LocalScale = new Vector3(w, thumbImgLength, 1);
        top.LocalScale = new Vector3(w, w, w);
        bot.LocalScale = new Vector3(w, w, w);
        center.LocalPosition = Vector3.Zero;
        PlaceCaps();
        pivot.LocalPosition = new Vector3(0, -(HalfHeight() + HangGap * thumbImgLength), 0);
        pivotPosY = pivot.LocalPosition.Y;
        resized = false;
    }

    float HalfHeight() => center!.LossyScale.Y / 2;

    void PlaceCaps()
    {
        var e = HalfHeight();
        top!.LocalPosition = new Vector3(0, e, 0);
        bot!.LocalPosition = new Vector3(0, -e, 0);
    }

    protected override void OnUpdate()
    {
        if (mat is not null)
            Tint(mat.MainColor);
        var p = RawScrollPercentage;
        if (p is >= -InRangeSlack and <= 1 + InRangeSlack)
        {
            // Back within the ends after a pull: the thumb takes its resting length again.
            if (resized)
                UpdateScrollBarAppearance();
            return;
        }

        ResizeThumb(p > 1 + InRangeSlack ? p - 1 : p);
    }

    void Tint(Color colour)
    {
        foreach (var part in new[] { center, top, bot })
        {
            if (part?.GetComponent<SpriteVisual>() is { } visual)
                visual.Color = colour;
        }
    }

    /// <summary>Shortens the thumb by the overflow and keeps it against the end it is pulled past.</summary>
    public void ResizeThumb(float f)
    {
        if (center is null || pivot is null || scrollBarLength == 0 || thumbLength == 0)
            return;
        var s = f < 0 ? 1 : -1;
        var length = thumbImgLength + s * f / (thumbLength / scrollBarLength);
        center.LocalScale = new Vector3(SCROLLBAR_WIDTH, length, 1);
        center.LocalPosition = Vector3.Zero;
        PlaceCaps();
        pivot.LocalPosition = new Vector3(0, s * (thumbImgLength - length) / 2 + pivotPosY, 0);
        resized = true;
    }

    public void AnimateShow() => FadeTo(Shown, ShowTime, 0);

    public void AnimateHide() => FadeTo(Hidden, HideTime, HideDelay);

    // An earlier fade is left running: both write the colour until each ends.
    void FadeTo(Color target, float seconds, float delay) =>
        Tweens.To(() => matColor, c =>
            {
                matColor = c;
                mat?.SetColor(SpriteMaterial.MainColorName, c);
            }, target, seconds)
            .SetId(Owner.Name)
            .SetEase(Ease.Linear)
            .SetDelay(delay);

    /// <summary>Puts the middle part at the origin and the caps at the top and bottom of its bounds.</summary>
    public void UpdateThumbsPosition()
    {
        if (center is null || top is null || bot is null)
            return;
        center.LocalPosition = Vector3.Zero;
        var e = HalfHeight();
        var middle = center.Position;
        top.Position = middle + new Vector3(0, e, 0);
        bot.Position = middle - new Vector3(0, e, 0);
    }
}
