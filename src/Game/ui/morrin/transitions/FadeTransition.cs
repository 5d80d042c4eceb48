/*
 * Drives the alpha of one overlay image frame by frame, from 0 to 1 on the way out and back to 0
 * on the way in. Both directions share Fade, which takes half of Duration and hides the canvas at
 * its end. The overlay is built on the first read of FadeImage and then reused.
 */
using Engine;

namespace K3WModule.Morrin;

/// <summary>A page change that fades a full-screen colour in over the leaving page and out over the entering one.</summary>
public sealed class FadeTransition : IPageTransition
{
    public const string CanvasName = "[FadeTransition]";
    const int SortingOrder = 1000;

    Image? _fadeImage;
    Color _fadeColor = Color.Black;
    Color _fadeInColor = Color.Clear;
    Color _fadeOutColor = Color.Black;
    Canvas? _fadeCanvas;

    public FadeTransition(float duration = 1) => Duration = duration;

    /// <summary>Seconds for a whole change, out and in.</summary>
    public float Duration { get; set; }

    /// <summary>The full-screen image; reading it builds the overlay.</summary>
    public Image FadeImage => _fadeImage ??= Build();

    public Color FadeColor
    {
        get => _fadeColor;
        set
        {
            // Stored before FadeImage is read, since a first read builds the image from this
            // field. Keeping the image's alpha lets a running fade carry on in the new colour.
            _fadeColor = value;
            var image = FadeImage;
            image.Color = value.WithAlpha(image.Color.A);
            _fadeInColor = value.WithAlpha(0);
            _fadeOutColor = value.WithAlpha(1);
        }
    }

    public Task TransitionOut(IPageHandler page) => Fade(_fadeInColor, towardsCover: true);

    public Task TransitionIn(IPageHandler page) => Fade(_fadeOutColor, towardsCover: false);

    async Task Fade(Color from, bool towardsCover)
    {
        // Read first, because building the image also sets _fadeCanvas.
        var image = FadeImage;
        var start = Time.TimeSinceStart;
        var fadeTime = Duration * 0.5f;
        image.Color = from;
        _fadeCanvas!.Owner.SetActive(true);
        while (towardsCover ? image.Color.A < 1 : image.Color.A > 0)
        {
            // With a duration of 1, 0.2 s gives t = 0.4: alpha 0.4 going out, 0.6 coming in. A
            // zero duration goes straight to the end value, avoiding a division by zero.
            var t = fadeTime > 0 ? Math.Clamp((Time.TimeSinceStart - start) / fadeTime, 0f, 1f) : 1f;
            image.Color = image.Color.WithAlpha(towardsCover ? t : 1 - t);
            await Frames.Next();
        }

        _fadeCanvas.Owner.SetActive(false);
    }

    Image Build()
    {
        var root = new SceneObject(CanvasName);
        _fadeCanvas = root.AddComponent<Canvas>();
        _fadeCanvas.Mode = CanvasMode.Overlay;
        _fadeCanvas.SortingOrder = SortingOrder;
        root.AddComponent<UiRect>().Stretch();
        var o = new SceneObject("Image", root);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<Image>();
        image.Color = _fadeColor;
        root.SetActive(false);
        return image;
    }
}
