using Engine;
using Game.Ui;

namespace K3WModule.Morrin;

/// <summary>The gallery's pictures of the navigation module's page changes, caught half-way out over the framework's menu.</summary>
public static class TransitionShots
{
    public const string Spotlight = "PageTransition.spotlight";
    public const string Fade = "PageTransition.fade";

    /// <summary>Into the out half, which lasts half a second with the default duration.</summary>
    const float Midway = 0.3f;

    public static void Register()
    {
        GalleryShots.Register(Spotlight, () => Change(new SpotlightTransition()));
        GalleryShots.Register(Fade, () => Change(new FadeTransition()));
    }

    static IEnumerator<float> Change(IPageTransition transition)
    {
        Scenes.Load(FrameSheet.Name);
        Scene.ChangeTo(FrameSheet.MenuScene);
        yield return 1.2f;
        var pages = new SceneObject("Pages");
        new SceneObject("Menu", pages).AddComponent<ShotPage>();
        new SceneObject("Next", pages).AddComponent<ShotPage>();
        pages.AddComponent<PageParent>();
        PageManager.Transition = transition;
        PageManager.ChangeImmediate("Menu");
        PageManager.Change("Next");
        yield return Midway;
    }

    /// <summary>A page of no content of its own: the menu below stands for it.</summary>
    sealed class ShotPage : PageHandler
    {
    }
}
