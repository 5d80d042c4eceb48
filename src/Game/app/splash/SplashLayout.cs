using System.Numerics;
using Engine;
using Game.Ui;

namespace Game.App;

/// <summary>Builds the splash scene: the landscape, the logo, and the loading bar with its line of text.</summary>
static class SplashLayout
{
    const string Logo = "logo";

    /// <summary>The pictures of the first frame.</summary>
    public static IEnumerable<string> Art => Backdrop.Layers.Append(Logo).Append(KitArt.BarTrack).Append(KitArt.BarFill);

    public static void Build()
    {
        var (screen, root, bar) = Picture();
        var text = Kit.Text(root, "LoadingText", "", KitText.OnTable);
        text.UiRect.Place(new Vector2(0.5f, 0), new Vector2(440, 48), new Vector2(0, 270));
        var splash = screen.AddComponent<Splash>();
        splash.progressBar = bar;
        splash.loadingText = text;
    }

    /// <summary>What the splash shows before anything is loaded: all of it but the loading text, which is empty then.</summary>
    public static void BuildPicture() => Picture();

    static (SceneObject Screen, UiRect Root, ProgressBar Bar) Picture()
    {
        Backdrop.Build();
        var screen = new SceneObject("SplashScreen");
        var canvas = screen.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.Overlay;
        var root = screen.AddComponent<UiRect>().Stretch();
        var logo = Kit.Picture(root, "Logo", Logo);
        logo.PreserveAspect = true;
        logo.UiRect.Place(new Vector2(0.5f, 1), new Vector2(480, 240), new Vector2(0, -300));
        var bar = Kit.Bar(root, "LoadingBar", 0);
        bar.Owner.Require<UiRect>().Place(new Vector2(0.5f, 0), new Vector2(440, 32), new Vector2(0, 220));
        return (screen, root, bar);
    }
}
