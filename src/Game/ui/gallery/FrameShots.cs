/*
 * Registers the FrameSheet scene and a set of named pictures, each an iterator that brings the
 * sheet into one state and yields the waits before the picture. Every iterator goes through Open,
 * which loads the sheet anew and changes to a scene, so no picture builds on the screens another
 * left behind. Register has to run first, since Open loads the sheet by its registered name.
 */
using Engine;

namespace Game.Ui;

/// <summary>The gallery's pictures of the screen framework: the menu under the director, a popup, the coin fly, the spotlight, a toast and the pack pages.</summary>
static class FrameShots
{
    /// <summary>
    /// Lies above the depth of 0 that the sheet's screens get by default, so the block is drawn
    /// over the menu.
    /// </summary>
    const float BlockCameraDepth = 50;

    public static void Register()
    {
        Scenes.Register(FrameSheet.Name, FrameSheet.Build);
        GalleryShots.Register(FrameSheet.MenuScene, Menu);
        GalleryShots.Register(FrameSheet.NoticePopup, static () => Notice(1.0f));
        // The same popup as above, but a wait of 0.12 instead of 1.0 catches it while it is still
        // sliding.
        GalleryShots.Register(FrameSheet.NoticePopup + ".sliding", static () => Notice(0.12f));
        GalleryShots.Register(CanvasCoinSystem.CoinPoolItem, CoinFly);
        GalleryShots.Register(GUISceneSpotlight.RootName, Spotlight);
        GalleryShots.Register(FrameSheet.MenuScene + ".toast", Toast);
        GalleryShots.Register("MessageBlock", Block);
        GalleryShots.Register(FrameSheet.PagesScene, Pages);
        GalleryShots.Register(FrameSheet.PagesScene + ".refused", PagesRefused);
        K3WModule.Morrin.TransitionShots.Register();
    }

    /// <summary>
    /// Returns an enumerable so that other iterators can loop over it and pass its waits on.
    /// Nothing is loaded until that loop begins.
    /// </summary>
    static IEnumerable<float> Open(string scene)
    {
        Scenes.Load(FrameSheet.Name);
        Scene.ChangeTo(scene);
        yield return 1.2f;
    }

    static IEnumerator<float> Menu() => Open(FrameSheet.MenuScene).GetEnumerator();

    static IEnumerator<float> Notice(float settle)
    {
        foreach (var wait in Open(FrameSheet.MenuScene))
            yield return wait;
        Scene.ShowPopup(FrameSheet.NoticePopup);
        yield return settle;
    }

    static IEnumerator<float> CoinFly()
    {
        foreach (var wait in Open(FrameSheet.MenuScene))
            yield return wait;
        var counter = Scenes.FindComponent<CanvasCoinSystem>()!;
        var play = Scenes.FindObjects(o => o.Name == "PlayButton")[0];
        // The animation is not awaited: it runs on while the iterator yields, and the wait decides
        // which moment is seen.
        counter.CoinAnimation(play, 5, null, null).Forget("Gallery coin fly");
        yield return 1.1f;
    }

    static IEnumerator<float> Spotlight()
    {
        foreach (var wait in Open(FrameSheet.MenuScene))
            yield return wait;
        // The name is set before ChangeTo so that this change uses the star. The menu changes to
        // itself, and 0.3 is short beside the 1.2 that Open allows a change.
        Scene.TransitionName = StarSpotlightTransition.TransitionName;
        Scene.ChangeTo(FrameSheet.MenuScene);
        yield return 0.3f;
    }

    static IEnumerator<float> Toast()
    {
        foreach (var wait in Open(FrameSheet.MenuScene))
            yield return wait;
        // Inactive objects are searched too, so the toast is found even while hidden.
        Scenes.FindObjects(o => o.Name == FrameSheet.ToastName, includeInactive: true)[0].GetComponent<Game.Ui.Toast>()!.Show("Name changed successfully!");
        yield return 0.5f;
    }

    static IEnumerator<float> Block()
    {
        foreach (var wait in Open(FrameSheet.MenuScene))
            yield return wait;
        var front = new SceneObject("BlockCamera").AddComponent<Camera>();
        front.Depth = BlockCameraDepth;
        front.Root = front.Owner;
        var block = MessageBlock.Build();
        block.Text = "Syncing your game...";
        block.Show(front);
        yield return 0.8f;
    }

    static IEnumerator<float> Pages() => Open(FrameSheet.PagesScene).GetEnumerator();

    static IEnumerator<float> PagesRefused()
    {
        foreach (var wait in Open(FrameSheet.PagesScene))
            yield return wait;
        var pages = Scenes.FindComponent<Utility.HorizontalPageManager>()!;
        // Jumps to page 1 without the slide. Next then asks for page 2, which the sheet has
        // locked, so the picture shows the refusal.
        pages.Move(1, immediately: true);
        yield return 0.3f;
        pages.Next(false);
        yield return 0.5f;
    }
}
