/*
 * Tweens the size of a circular mask whose child, a large black cover, draws only outside it, so a
 * shrinking circle closes the view and a growing one opens it. Both directions go through Spot,
 * which takes half of Duration and hides the overlay on completion. The first read of MaskImage
 * builds the canvas, mask and cover, and later changes reuse them.
 */
using System.Numerics;
using Engine;
using SkiaSharp;

namespace K3WModule.Morrin;

/// <summary>A page change that closes a circular hole in a black cover over the leaving page and opens it over the entering one.</summary>
public sealed class SpotlightTransition : IPageTransition
{
    public const string CanvasName = "[SpotlightTransition]";
    public static readonly Color MASKED = new(1, 1, 1, 1);
    public static readonly Color TRANSPARENT = new(0, 0, 0, 0);

    const int SortingOrder = 1000;
    const int CircleRadius = 300;
    const float CoverSize = 3000;

    Canvas? _canvas;
    CutoutMaskUI? _bgImage;
    /// <summary>
    /// Holds 1300 until Build measures the canvas, and keeps it if the canvas has no size. Reading
    /// OpenSize does not trigger the build.
    /// </summary>
    Vector2 _inSizeDelta = new(1300, 1300);
    readonly Vector2 _outSizeDelta = Vector2.Zero;
    Image? _maskImage;

    public SpotlightTransition(float duration = 1) => Duration = duration;

    public float Duration { get; set; }

    /// <summary>The circle that cuts the cover; reading it builds the overlay.</summary>
    public Image MaskImage => _maskImage ??= Build();

    /// <summary>The circle's size when open: a little larger than the screen's longer side.</summary>
    public Vector2 OpenSize => _inSizeDelta;

    public Task TransitionOut(IPageHandler page) => Spot(_inSizeDelta, _outSizeDelta, Ease.OutQuad);

    public Task TransitionIn(IPageHandler page) => Spot(_outSizeDelta, _inSizeDelta, Ease.InQuad);

    Task Spot(Vector2 from, Vector2 to, Ease ease)
    {
        // Reading MaskImage comes first because its build sets _canvas. The starting size is set
        // before the overlay is activated, so the size left by the previous run does not show.
        var rect = MaskImage.UiRect;
        rect.SizeOffset = from;
        var root = _canvas!.Owner;
        root.SetActive(true);
        return Tweens.To(() => rect.SizeOffset, s => rect.SizeOffset = s, to, Duration * 0.5f)
            .SetEase(ease)
            .OnComplete(() => root.SetActive(false))
            .AwaitCompletion();
    }

    Image Build()
    {
        var root = new SceneObject(CanvasName);
        _canvas = root.AddComponent<Canvas>();
        _canvas.Mode = CanvasMode.Overlay;
        _canvas.SortingOrder = SortingOrder;
        var canvasRect = root.AddComponent<UiRect>().Stretch();
        // Measured once, at build. A 1080 by 1920 canvas gives 2304, wider than its diagonal of
        // about 2203, so the open circle clears the corners.
        var side = 1.2f * MathF.Max(canvasRect.Rect.Width, canvasRect.Rect.Height);
        if (side > 0)
            _inSizeDelta = new Vector2(side, side);

        var maskObject = new SceneObject("Mask", root);
        maskObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), _outSizeDelta);
        var mask = maskObject.AddComponent<Image>();
        mask.Sprite = new Sprite("SpotlightCircle", GetCircleTexture(CircleRadius), new Vector2(0.5f, 0.5f)) { PixelsPerUnit = 100 };
        mask.PreserveAspect = true;
        maskObject.AddComponent<ShapeMask>().ShowMaskVisual = false;

        // The cover must be a child of the mask for the cutout to apply. The tween resizes the
        // mask's rectangle alone; at size zero nothing is cut out and the cover is whole.
        var cover = new SceneObject("MaskBg", maskObject);
        cover.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(CoverSize, CoverSize));
        _bgImage = cover.AddComponent<CutoutMaskUI>();
        _bgImage.Color = Color.Black;
        root.SetActive(false);
        return mask;
    }

    /// <summary>A 2r by 2r alpha-only texture, opaque inside the circle of radius r.</summary>
    static SKImage GetCircleTexture(int radius)
    {
        var size = radius * 2;
        var info = new SKImageInfo(size, size, SKColorType.Alpha8, SKAlphaType.Premul);
        var texels = new byte[size * size];
        var rr = radius * radius;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = radius - x;
                var dy = radius - y;
                // The strict comparison leaves texels at exactly the radius transparent. For
                // radius 300, in row 300, x = 0 gives 90000 against 90000 and stays clear, while x
                // = 1 gives 89401 and is opaque.
                texels[y * size + x] = rr > dx * dx + dy * dy ? ToAlpha(MASKED) : ToAlpha(TRANSPARENT);
            }
        }

        // Alpha8 takes one byte per texel, so the row stride equals the width.
        return SKImage.FromPixelCopy(info, texels, size);
    }

    static byte ToAlpha(Color c) => (byte)MathF.Round(c.A * 255);
}
