/*
 * Wraps a HeadlessRunner so that tests can drive scenes, popups and overlays without a display and
 * read back what happened. The constructor creates the data folder, then the runner, then the
 * screen tree and event handlers. Tests act through Game.Do, advance frames with Settle or
 * Game.Step, and look screens up by name. Probes and event handlers write to the same Journal
 * list, so its order is the order of the calls across all of them. Dispose has to end each use, as
 * it checks for problems, quits the game and removes the folder.
 */
using Engine;
using Game.Ui;
using K3WModule.SceneBase;

namespace Game.Tests.Ui.Director;

/// <summary>
/// A headless game with the director's three roots: the scenes "Title" (a canvas with a "PlayButton"), "Play" and
/// "Shop", the popups "Pause", "Ask", "Note" and the slow "Slide", and the overlay "Bar". Every hook and screen event
/// goes into one journal.
/// </summary>
sealed class DirectorStage : IDisposable
{
    public readonly HeadlessRunner Game;
    public readonly List<string> Journal = [];
    /// <summary>
    /// The GUID gives each stage its own folder, so stages alive at the same time do not share
    /// saved data.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "zv-director-" + Guid.NewGuid().ToString("N"));
    public int PlayTaps;

    public DirectorStage()
    {
        Directory.CreateDirectory(_data);
        // A fixed seed and start time give each run the same starting conditions.
        Game = new HeadlessRunner(_data, Path.Combine(AppContext.BaseDirectory, "content"), seed: 5, new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        Game.Do(() =>
        {
            var main = new SceneObject("Main").AddComponent<Camera>();
            main.IsMain = true;
            var (scenes, popups, overlays) = ScreenParts.BuildRoots();
            AddCanvasScene(scenes, "Title");
            Add<ScreenProbe>(scenes, "Play", depth: 0);
            // The depth of 2 matters to PopupStackTests, which expects the popup base depth to be
            // one above it, at 3.
            Add<ScreenProbe>(scenes, "Shop", depth: 2);
            foreach (var name in new[] { "Pause", "Ask", "Note" })
                Add<ScreenProbe>(popups, name, depth: 0);
            Add<SlowPopupProbe>(popups, "Slide", depth: 0);
            Add<ScreenProbe>(overlays, "Bar", depth: 1);
            // The "event." prefix keeps these entries apart from the probes' own, which start with
            // the screen's name.
            GameSceneEvent.OnWillEnter += () => Journal.Add("event.SceneWillEnter");
            GameSceneEvent.OnDidEnter += () => Journal.Add("event.SceneDidEnter");
            GameSceneEvent.OnWillLeave += () => Journal.Add("event.SceneWillLeave");
            GameSceneEvent.OnDidLeave += () => Journal.Add("event.SceneDidLeave");
            PopupEvent.OnWillEnter += () => Journal.Add("event.PopupWillEnter");
            PopupEvent.OnDidEnter += () => Journal.Add("event.PopupDidEnter");
            PopupEvent.OnWillLeave += () => Journal.Add("event.PopupWillLeave");
            PopupEvent.OnDidLeave += () => Journal.Add("event.PopupDidLeave");
        });
    }

    void AddCanvasScene(SceneObject root, string name)
    {
        var screen = new SceneObject(name);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<ScreenProbe>().Journal = Journal;
        var button = Kit.Button("PlayButton", "Play", Tone.Primary, () => PlayTaps++);
        button.Owner.SetParent(screen, keepWorld: false);
        ScreenParts.Add(root, screen);
    }

    void Add<T>(SceneObject root, string name, float depth) where T : ScreenProbe, new()
    {
        var screen = new SceneObject(name);
        screen.AddComponent<T>().Journal = Journal;
        ScreenParts.Add(root, screen, depth);
    }

    /// <summary>
    /// A missing component comes back as null despite the return type, so the failure appears where
    /// the caller uses the result.
    /// </summary>
    public T Probe<T>(string name) where T : class
    {
        T? found = null;
        Game.Do(() => found = Find(name).GetComponent<T>());
        return found!;
    }

    /// <summary>
    /// Inactive objects are included so that closed popups can be found too. An unknown name makes
    /// the index throw.
    /// </summary>
    public SceneObject Find(string name) => Scenes.FindObjects(o => o.Name == name, includeInactive: true)[0];

    public bool CurtainOn(string name)
    {
        var on = false;
        Game.Do(() => on = Scene.IsCurtainOn(Find(name)));
        return on;
    }

    public float Depth(string name)
    {
        var depth = 0f;
        Game.Do(() => depth = Find(name).Find(Scene.CameraName)!.GetComponent<Camera>()!.Depth);
        return depth;
    }

    /// <summary>Changes scene and lets the change run to its end; the journal keeps only what happened since.</summary>
    public void ChangeTo(string scene, object? param = null)
    {
        // Entries from this change are added after those already in Journal. A test that wants an
        // empty list calls Take afterwards.
        Game.Do(() => Scene.ChangeTo(scene, param));
        Settle();
    }

    /// <summary>Runs frames until no change, show or close is under way.</summary>
    public void Settle() =>
        Assert.True(Game.WaitUntil(() => !Scene.IsSceneChanging && !Scene.IsPopupShowing && !Scene.IsPopupClosing, 10), "the director did not settle");

    public List<string> Take()
    {
        // Copied before clearing, because the probes hold on to the Journal list itself and it
        // must stay the same object.
        var list = new List<string>(Journal);
        Journal.Clear();
        return list;
    }

    public void Dispose()
    {
        var problems = Game.TakeProblems();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Game.Quit();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (IOException)
        {
            // A late save may still hold the temporary folder.
        }
    }
}
