/*
 * Stages the house ads for the gallery without asking a server. Register names the scene and its
 * two shots; a shot runs Showing, which loads the scene and so runs Build. Build writes the list,
 * the drawn creatives and today's request day before it lays out the ads, so the manager's normal
 * set-up finds everything in place and downloads nothing. Showing then waits for that set-up,
 * makes sure ads are running and calls Show.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Ui;
using SkiaSharp;

namespace Game.Ads;

/// <summary>
/// The gallery's pictures of the house ads over the title screen's landscape: the row of icons at the foot of the
/// screen, and the card of one promoted app with its still picture. The creatives are drawn here and put in the
/// house-ad folder with today's list, as a day's download would leave them.
/// </summary>
public static class CrossPromotionShots
{
    const float Settle = 1.2f;
    /// <summary>
    /// Bounds the wait for the set-up to 120 steps of 0.05, 6 in all. If it has not ended by then,
    /// Show only logs and the shot goes on without an ad.
    /// </summary>
    const int MaxWaits = 120;
    const int IconSide = 128;
    /// <summary>
    /// The position in this table gives an app its id, its icon's file name and its place in the
    /// row; the first one also serves as the card. Six apps are enough to make the row wider than
    /// its bar, which takes at least five.
    /// </summary>
    static readonly (string Name, SKColor Top, SKColor Bottom, string Mark)[] Apps =
    [
        ("Koi Pond", new(0x2C, 0x7C, 0x63), new(0x0F, 0x3D, 0x33), "K"),
        ("Lantern Night", new(0xC2, 0x3B, 0x2E), new(0x7A, 0x1F, 0x18), "L"),
        ("Crane Flight", new(0x24, 0x50, 0x8F), new(0x12, 0x2B, 0x52), "C"),
        ("Tea Garden", new(0x23, 0x79, 0x4A), new(0x14, 0x48, 0x2B), "T"),
        ("Plum Blossom", new(0x4B, 0x2C, 0x63), new(0x2A, 0x17, 0x3A), "P"),
        ("Moon Gate", new(0xF2, 0xB6, 0x3D), new(0xB8, 0x7E, 0x1C), "M"),
    ];

    public static void Register()
    {
        Scenes.Register(CrossPromotionLayout.RootName, Build);
        GalleryShots.Register(CrossPromotionLayout.RootName + ".lineup", static () => Showing(CP_Mode.LINEUP));
        GalleryShots.Register(CrossPromotionLayout.RootName + ".main", static () => Showing(CP_Mode.MAIN));
    }

    static void Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.ClearColor = Palette.JadeDeep;
        foreach (var layer in new[] { "landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo" })
        {
            var art = new SceneObject(layer) { LocalPosition = new System.Numerics.Vector3(0, 0, 80) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }

        // The files must be there before the manager starts, as its set-up reads the stored day
        // and the list straight away.
        WriteTodaysList();
        CrossPromotionLayout.Build();
    }

    static IEnumerator<float> Showing(CP_Mode mode)
    {
        // Done before the scene loads, because the manager's OnStart gives up for good when the
        // network counts as unreachable.
        K3WModule.Network.GlobalNetworkChecker.SetCheckerWithEngineDefault(1, 0.1f, 600);
        yield return 0.3f;
        Scenes.Load(CrossPromotionLayout.RootName);
        var manager = CrossPromotionManagerV2.Instance!;
        for (var i = 0; i < MaxWaits && !manager.IsInitialized; i++)
            yield return 0.05f;
        // Show turns down every request unless an ad manager is running, so one is made or started
        // here when needed.
        if (AdManager.Instance is not { Running: true })
        {
            var ads = AdManager.Instance ?? new AdManager();
            ads.Initialize();
            yield return 0.1f;
            ads.Run(0x111);
            yield return 0.1f;
        }

        manager.Show("MainScene", mode);
        yield return Settle;
    }

    /// <summary>Today's list and the creatives it names, in the house-ad folder.</summary>
    static void WriteTodaysList()
    {
        // The same folder the manager works out in OnCreate. It is created here as well, since
        // this can run before any manager exists.
        var folder = Path.Combine(Runtime.Current.Options.DataFolder, CrossPromotionManagerV2.FolderName);
        Directory.CreateDirectory(folder);
        // The last part of asset_url must be the name of a file saved below: the manager looks for
        // that name in the folder and skips the download when it exists. The store address takes
        // the app's name without spaces and in lower case, so "Koi Pond" becomes "koipond".
        CrossPromotionInfo Entry(int i, string file) => new()
        {
            repo_id = "house-" + i.ToString(CultureInfo.InvariantCulture),
            asset_url = "https://creatives.invalid/house/" + file,
            store_url = "https://store.invalid/details?id=com.harrowin." + Apps[i].Name.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant() + "&hl=en",
            cpi = 0.2f,
            cpm = 1.5f,
            desc = Apps[i].Name + ": a calm game of stones and water, from the makers of this one.",
        };
        // TryReadList looks for exactly these two members: "video" feeds the card and "banner" the
        // row.
        var list = new Dictionary<string, CrossPromotionInfo[]>(StringComparer.Ordinal)
        {
            ["video"] = [Entry(0, "koi_card.png")],
            ["banner"] = [.. Apps.Select((_, i) => Entry(i, "icon_" + i.ToString(CultureInfo.InvariantCulture) + ".png"))],
        };
        File.WriteAllText(Path.Combine(folder, CrossPromotionManagerV2.ListFileName), JsonSerializer.Serialize(list, AdsJson.Default.DictionaryStringCrossPromotionInfoArray));
        // The size has to match the fixed coordinates that Card draws with.
        Save(Path.Combine(folder, "koi_card.png"), 400, 300, Card);
        for (var i = 0; i < Apps.Length; i++)
        {
            var app = Apps[i];
            Save(Path.Combine(folder, "icon_" + i.ToString(CultureInfo.InvariantCulture) + ".png"), IconSide, IconSide, c => Icon(c, app.Top, app.Bottom, app.Mark));
        }

        // Must be formatted just as the manager's Today does it. Any other text would count as a
        // new day, and the manager would ask the server for a list.
        Preferences.SetString(CrossPromotionManagerV2.CP_REQUEST_DATE_KEY, Time.Now.Date.ToString(CultureInfo.CurrentCulture));
    }

    static void Save(string path, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        // Whatever the drawing leaves free stays transparent, such as the corners outside an
        // icon's rounded square; PNG keeps that.
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    static void Icon(SKCanvas canvas, SKColor top, SKColor bottom, string mark)
    {
        // The inset of 4 leaves room for the ring: its stroke of 4 is centred on this edge and
        // reaches 2 beyond it, to 2 and 126 of the 128 pixels.
        var rect = new SKRect(4, 4, IconSide - 4, IconSide - 4);
        using var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, IconSide), [top, bottom], SKShaderTileMode.Clamp) };
        canvas.DrawRoundRect(rect, 26, 26, fill);
        using var ring = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 4, Color = new SKColor(0xF2, 0xB6, 0x3D) };
        canvas.DrawRoundRect(rect, 26, 26, ring);
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFB, 0xF0, 235) };
        canvas.DrawCircle(IconSide / 2f, IconSide / 2f, 38, disc);
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), 46);
        using var ink = new SKPaint { IsAntialias = true, Color = bottom };
        // The y given to DrawText is the baseline, so it lies 16 below the centre to bring a
        // capital of size 46 to about the middle of the disc.
        canvas.DrawText(mark, IconSide / 2f, IconSide / 2f + 16, SKTextAlign.Center, font, ink);
    }

    /// <summary>
    /// Painted from back to front, each step covering part of the one before: sky, sun, hills,
    /// water, fish, ripple.
    /// </summary>
    static void Card(SKCanvas canvas)
    {
        // The gradient ends at 190, where the hills begin at the left edge; Clamp carries its last
        // colour on below that.
        using var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 190), [new SKColor(0xF6, 0xD9, 0x9A), new SKColor(0x9F, 0xC9, 0xB4)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 0, 400, 300, sky);
        using var sun = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFB, 0xF0) };
        canvas.DrawCircle(290, 90, 34, sun);
        using var far = new SKPaint { IsAntialias = true, Color = new SKColor(0x5E, 0x9C, 0x86) };
        using (var builder = new SKPathBuilder())
        {
            // The ridge runs from left to right and the shape is closed along the bottom edge. Its
            // part below 200 is hidden by the water drawn next.
            builder.MoveTo(0, 190);
            builder.LineTo(90, 110);
            builder.LineTo(170, 175);
            builder.LineTo(250, 120);
            builder.LineTo(400, 200);
            builder.LineTo(400, 300);
            builder.LineTo(0, 300);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, far);
        }

        using var water = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 200), new SKPoint(0, 300), [new SKColor(0x2C, 0x7C, 0x63), new SKColor(0x0F, 0x3D, 0x33)], SKShaderTileMode.Clamp) };
        canvas.DrawRect(0, 200, 400, 100, water);
        using var koi = new SKPaint { IsAntialias = true, Color = new SKColor(0xE0, 0x6A, 0x3C) };
        canvas.DrawOval(new SKRect(120, 236, 180, 256), koi);
        canvas.DrawOval(new SKRect(230, 258, 282, 274), koi);
        using var ripple = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 2, Color = new SKColor(0xFF, 0xFB, 0xF0, 120) };
        // Shares its centre, 150 by 246, with the first fish, so the ring lies evenly around it.
        canvas.DrawOval(new SKRect(100, 228, 200, 264), ripple);
    }
}
