using System.Numerics;
using Engine;
using Engine.Text;

namespace K3WModule.Core;

/// <summary>
/// The loading indicator over everything: a veil that takes all input (canvas and sprites alike), a spinner and a
/// message. With the curtain off it shows nothing and still takes the input. Made from the object template
/// "IndicatorWithMessage"; the built-in look is registered when the game gives none.
/// </summary>
public sealed class IndicatorWithMessage : Component
{
    public const string TemplateName = "IndicatorWithMessage";

    /// <summary>Above every screen and popup; only the fader draws over it.</summary>
    public const int SortingOrder = 30000;

    const float CurtainAlpha = 0.8f;
    const float SpinnerSize = 88f;
    const float SpinnerStroke = 8f;
    const float MessageWidth = 520f;
    const float MessageHeight = 120f;
    const float MessageGap = 24f;
    const float MessageSize = 30f;

    // The veil is plain black; the spinner and the message take the game's gold and ivory.
    static readonly Color Veil = Color.Black;
    static readonly Color Gold = Color.Hex("#F2B63D");
    static readonly Color Ivory = Color.Hex("#FFFBF0");

    static IndicatorWithMessage? instance;

    public Image? curtain { get; set; }

    public Label? message { get; set; }

    public SceneObject? indicator { get; set; }

    /// <summary>The rectangle that takes the input while the indicator is up.</summary>
    public UiRect? boxCollider { get; set; }

    /// <summary>The shared indicator of the single lock, made on first use.</summary>
    internal static IndicatorWithMessage Shared
    {
        get
        {
            Initialize();
            return instance!;
        }
    }

    public static void Show(bool enableCurtain, string message) => Shared.ShowInternal(enableCurtain, message);

    public static void Hide() => Shared.HideInternal();

    /// <summary>The shared indicator's message; it expects the indicator to exist.</summary>
    public static string Text
    {
        get => Existing().InternalText;
        set => Existing().InternalText = value;
    }

    public string InternalText
    {
        get => message?.Text ?? "";
        set => message?.Text = value;
    }

    public void ShowInternal(bool enableCurtain, string showMessage)
    {
        Owner.SetActive(true);
        curtain?.Color = enableCurtain ? Veil.WithAlpha(CurtainAlpha) : Veil.WithAlpha(0);
        message?.Text = enableCurtain ? showMessage ?? "" : "";
        indicator?.SetActive(enableCurtain);
    }

    public void HideInternal() => Owner.SetActive(false);

    /// <summary>A new indicator from the template, kept across scene loads.</summary>
    internal static IndicatorWithMessage Create()
    {
        if (!Templates.Has(TemplateName))
            Templates.Register(TemplateName, Build);
        var made = Templates.Instantiate(TemplateName)!;
        return made.GetComponent<IndicatorWithMessage>()
            ?? throw new InvalidOperationException($"The template '{TemplateName}' has no {nameof(IndicatorWithMessage)}.");
    }

    static void Initialize()
    {
        if (!IsLive(instance))
            instance = Create();
    }

    static IndicatorWithMessage Existing() =>
        IsLive(instance) ? instance! : throw new InvalidOperationException("The loading indicator has not been shown yet.");

    internal static bool IsLive(IndicatorWithMessage? indicator) =>
        indicator is { IsAlive: true } && Runtime.Current.Worlds.Contains(indicator.Owner.World);

    protected override void OnCreate()
    {
        if (Owner.Parent is null)
            Scenes.KeepAlive(Owner);
    }

    /// <summary>The built-in look: a veil of dark ink, a gold spinner on a faint ring, and the message in ivory below.</summary>
    static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject(TemplateName, parent);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        canvas.OverrideSorting = true;
        root.AddComponent<UiRect>();
        var view = root.AddComponent<IndicatorWithMessage>();

        var veil = new SceneObject("Curtain", root);
        var veilRect = veil.AddComponent<UiRect>().Stretch();
        var veilImage = veil.AddComponent<Image>();
        veilImage.Color = Veil.WithAlpha(CurtainAlpha);
        veilImage.RaycastTarget = true;

        var spinner = new SceneObject("Indicator", root);
        spinner.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(SpinnerSize, SpinnerSize), new Vector2(0, MessageGap + SpinnerSize / 2));
        var spinnerImage = spinner.AddComponent<Image>();
        spinnerImage.Sprite = SpinnerArt();
        spinnerImage.RaycastTarget = false;
        spinner.AddComponent<Spinner>();

        var text = new SceneObject("Message", root);
        text.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(MessageWidth, MessageHeight), new Vector2(0, -MessageGap), new Vector2(0.5f, 1f));
        var label = text.AddComponent<Label>();
        label.Style = new TextStyle
        {
            Size = MessageSize,
            Weight = FontWeight.SemiBold,
            Color = Ivory,
            Align = TextAlign.Center,
            Wrap = true,
            Overflow = TextOverflow.Shrink,
            MinSize = 20,
        };

        view.curtain = veilImage;
        view.boxCollider = veilRect;
        view.indicator = spinner;
        view.message = label;
        return root;
    }

    static Sprite SpinnerArt() => Sprite.FromDrawing("indicator_spinner", SpinnerSize, SpinnerSize, canvas =>
    {
        const float inset = SpinnerStroke / 2 + 1;
        var bounds = new SkiaSharp.SKRect(inset, inset, SpinnerSize - inset, SpinnerSize - inset);
        using var ring = new SkiaSharp.SKPaint
        {
            IsAntialias = true,
            Style = SkiaSharp.SKPaintStyle.Stroke,
            StrokeWidth = SpinnerStroke,
            Color = Ivory.WithAlpha(0.3f).ToSk(),
        };
        canvas.DrawOval(bounds, ring);
        using var arc = new SkiaSharp.SKPaint
        {
            IsAntialias = true,
            Style = SkiaSharp.SKPaintStyle.Stroke,
            StrokeWidth = SpinnerStroke,
            StrokeCap = SkiaSharp.SKStrokeCap.Round,
            Color = Gold.ToSk(),
        };
        canvas.DrawArc(bounds, -90, 110, false, arc);
    });

    /// <summary>Turns the spinner on real time, so that it turns while the game's time stands still.</summary>
    sealed class Spinner : Component
    {
        const float TurnsPerSecond = 0.9f;

        protected override void OnUpdate() =>
            Owner.LocalAngle -= 360f * TurnsPerSecond * Math.Min(Time.UnscaledDelta, Time.MaximumDelta);
    }
}
