using System.Numerics;
using Engine;
using Services.Ads;

namespace Game.Ads;

/// <summary>
/// The dark backdrop behind the banner: black at 70 %, over the bottom banner-height pixels of the screen, shown while
/// the ads run and the banner is visible. It lies on an overlay just under the banner, above the game and its popups;
/// the engine's last drawing pass would lay it over the banner itself. It takes no taps.
/// </summary>
public sealed class BannerBackdrop : Component
{
    public const string ObjectName = "BannerBackdrop";
    public const int SortingOrder = DesktopBannerView.SortingOrder - 1;
    public static readonly Color Shade = Color.Black.WithAlpha(0.7f);

    AdManager? _manager;
    Image? _image;

    /// <summary>Builds the backdrop for a rectangle in screen pixels with the origin at the top left.</summary>
    public static BannerBackdrop Build(AdManager manager, Rect screenRect)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<UiRect>();
        var area = new SceneObject("Shade", root).AddComponent<UiRect>();
        // The canvas counts y up from the bottom edge.
        var bottom = Screen.Height - screenRect.Y - screenRect.Height;
        area.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(screenRect.X, bottom), new Vector2(screenRect.Width, screenRect.Height));
        var image = area.Owner.AddComponent<Image>();
        image.Color = Shade;
        image.RaycastTarget = false;
        image.Enabled = false;
        var backdrop = root.AddComponent<BannerBackdrop>();
        backdrop._manager = manager;
        backdrop._image = image;
        Scenes.KeepAlive(root);
        return backdrop;
    }

    /// <summary>Whether the backdrop is drawn now.</summary>
    public bool IsShown => _image is { Enabled: true };

    protected override void OnLateUpdate()
    {
        if (_image is null)
            return;
        var shown = _manager is { Running: true, BannerInst.IsVisible: true };
        if (_image.Enabled != shown)
            _image.Enabled = shown;
    }
}
