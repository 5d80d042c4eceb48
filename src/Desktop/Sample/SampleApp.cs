using Engine;

namespace Desktop.Sample;

/// <summary>
/// A stand-in for the game that shows every widget of the engine at work: world sprites (plain, sliced, tiled),
/// world text, a mesh, particles and a tile to drag over the jade table; and on a canvas a title, the main button,
/// tabs, a progress bar, a text field and a list that scrolls. Its input and the app's events go to the log.
/// </summary>
public sealed class SampleApp : IApp
{
    const string SceneName = "Sample";

    public void Boot(Runtime runtime, AppOptions options)
    {
        Scenes.Register(SceneName, () =>
        {
            var world = SampleLayout.BuildWorld();
            SampleLayout.BuildCanvas(world.Sparks);
            new SceneObject("SampleEvents").AddComponent<SampleEventLogger>();
        });
        Engine.Boot.Start(
        [
            new LoadHook(LoadPhase.BeforeSceneLoad, "gallery", static () =>
            {
                GalleryShots.Register("SampleScene", Still);
                GalleryShots.Register("SampleScene.pressed", Pressed);
                GalleryShots.Register("SampleScene.widgets", () => Tab("TabWidgets"));
                GalleryShots.Register("SampleScene.text", () => Tab("TabText"));
                Game.Ui.LookShots.Register();
                Game.Ads.ConsentShots.Register();
            }),
            new LoadHook(LoadPhase.AfterSceneLoad, "ready", static () => Log.Info("Sample: ready")),
        ], SceneName);
    }

    static IEnumerator<float> Still()
    {
        yield return 0.5f;
    }

    static IEnumerator<float> Tab(string name)
    {
        Scenes.FindObjects(o => o.Name == name)[0].GetComponent<Toggle>()!.IsOn = true;
        yield return 0.3f;
    }

    /// <summary>After a few clicks, with the text field being edited.</summary>
    static IEnumerator<float> Pressed()
    {
        var button = Scenes.FindObjects(o => o.Name == "SampleButton")[0].GetComponent<Button>()!;
        for (var i = 0; i < 4; i++)
        {
            button.Clicked.Invoke();
            yield return 0.1f;
        }

        var field = Scenes.FindObjects(o => o.Name == "SampleField")[0].GetComponent<TextField>()!;
        field.Focus();
        field.Text = "Jade dragon 麻雀";
        yield return 0.2f;
    }
}
