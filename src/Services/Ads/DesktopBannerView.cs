using System.Numerics;
using Engine;
using Engine.Text;

namespace Services.Ads;

/// <summary>The desktop's banner: a quiet strip on the screen's edge that says it is a placeholder.</summary>
public sealed class DesktopBannerView : IBannerView
{
    public const string ObjectName = "BannerPlaceholder";
    public const string Caption = "Ad banner placeholder";

    /// <summary>Over the game and its popups, under the screen lock.</summary>
    public const int SortingOrder = 29000;

    static readonly Color Backdrop = Color.Hex("#0F3D33");
    static readonly Color Ivory = Color.Hex("#EFE4CB");

    readonly int _height;
    readonly BannerPosition _position;
    /// <summary>
    /// The root object from Build, not its "Strip" child; null until the first successful Show and
    /// again after Destroy.
    /// </summary>
    SceneObject? _strip;
    bool _loaded;

    internal DesktopBannerView(int height, BannerPosition position)
    {
        _height = height;
        _position = position;
    }

    public string AdapterClassName => DesktopAds.AdapterName;

    public bool IsShown => _strip is { IsAlive: true } strip && strip.ActiveSelf;

    public event Action? Loaded;

    // A placeholder always loads, has no page to open and earns nothing.
    public event Action<string>? LoadFailed
    {
        // The handler is dropped, not stored, so subscribing here has no effect and removing needs
        // no match.
        add { }
        remove { }
    }

    public event Action? Opened
    {
        add { }
        remove { }
    }

    public event Action? Closed
    {
        add { }
        remove { }
    }

    public event Action<AdValue>? Paid
    {
        add { }
        remove { }
    }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        DesktopAds.Later(() =>
        {
            // Set before the event is raised, so a Loaded handler can call Show at once.
            _loaded = true;
            Loaded?.Invoke();
        });
    }

    public void Show()
    {
        // An early call is not remembered: the caller must call Show again once Loaded has been
        // raised.
        if (!_loaded)
            return;
        _strip ??= Build();
        _strip.SetActive(true);
        Runtime.Current.MarkVisualChange();
    }

    public void Hide()
    {
        if (_strip is { IsAlive: true } strip)
            strip.SetActive(false);
        Runtime.Current.MarkVisualChange();
    }

    public void Destroy()
    {
        if (_strip is { IsAlive: true } strip)
            strip.Destroy(immediate: true);
        _strip = null;
        _loaded = false;
        Runtime.Current.MarkVisualChange();
    }

    SceneObject Build()
    {
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<UiRect>();
        // The strip's lower edge, counted up from the bottom of the screen: with a height of 100
        // on a screen 1920 high, Top gives 1820. Screen size is read only here, so a built strip
        // keeps these measures until it is destroyed and built again.
        var y = _position == BannerPosition.Bottom ? 0 : Screen.Height - _height;
        var strip = new SceneObject("Strip", root).AddComponent<UiRect>();
        strip.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0, y), new Vector2(Screen.Width, _height));
        var image = strip.Owner.AddComponent<Image>();
        image.Color = Backdrop;
        image.RaycastTarget = true;
        var text = new SceneObject("Caption", strip.Owner).AddComponent<UiRect>();
        text.Stretch(16, 0, 16, 0);
        var label = text.Owner.AddComponent<Label>();
        label.Style = new TextStyle
        {
            Size = 24,
            Weight = FontWeight.Regular,
            Color = Ivory,
            Align = TextAlign.Center,
            VerticalAlign = TextVerticalAlign.Middle,
            Overflow = TextOverflow.Shrink,
            MinSize = 20,
        };
        label.Text = Caption;
        Scenes.KeepAlive(root);
        return root;
    }
}
