using Engine;
using K3WModule.Morrin;
using K3WModule.SceneBase;

namespace Game.Tests.Ui.Morrin;

/// <summary>
/// A headless game with popups registered with the navigation module: "A", "B", "C" and "X" open at once, "Slow"
/// animates in and out over <see cref="TimedAnimation.Seconds"/>. Every hook and popup event goes into one journal.
/// </summary>
sealed class MorrinStage : IDisposable
{
    public readonly HeadlessRunner Game;
    public readonly List<string> Journal = [];
    readonly string _data = Path.Combine(Path.GetTempPath(), "zv-morrin-" + Guid.NewGuid().ToString("N"));

    public MorrinStage()
    {
        Directory.CreateDirectory(_data);
        Game = new HeadlessRunner(_data, Path.Combine(AppContext.BaseDirectory, "content"), seed: 5, new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        Game.Do(() =>
        {
            new SceneObject("Main").AddComponent<Camera>().IsMain = true;
            foreach (var name in new[] { "A", "B", "C", "X" })
                PopupManager.Add(name, MakePopup(name, animated: false));
            PopupManager.Add("Slow", MakePopup("Slow", animated: true));
            PopupEvent.OnWillEnter += () => Journal.Add("event.PopupWillEnter");
            PopupEvent.OnDidEnter += () => Journal.Add("event.PopupDidEnter");
            PopupEvent.OnWillLeave += () => Journal.Add("event.PopupWillLeave");
            PopupEvent.OnDidLeave += () => Journal.Add("event.PopupDidLeave");
        });
    }

    /// <summary>A popup on a canvas of its own, hidden, that journals its hooks.</summary>
    public ProbePopup MakePopup(string name, bool animated, params int[] canvasOrders)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>();
        o.AddComponent<UiRect>().Stretch();
        foreach (var order in canvasOrders)
            new SceneObject("Layer" + order, o).AddComponent<Canvas>().SortingOrder = order;
        if (animated)
            o.AddComponent<TimedAnimation>().Journal = Journal;
        var popup = o.AddComponent<ProbePopup>();
        popup.Journal = Journal;
        o.SetActive(false);
        return popup;
    }

    public T Probe<T>(string name) where T : class
    {
        T? found = null;
        Game.Do(() => found = Scenes.FindObjects(o => o.Name == name, includeInactive: true)[0].GetComponent<T>());
        return found!;
    }

    /// <summary>Runs frames until no popup animates.</summary>
    public void Settle() => Assert.True(Game.WaitUntil(() => !PopupManager.IsChanging, 10), "the popups did not settle");

    /// <summary>Names of the open popups, bottom first.</summary>
    public List<string> Stack()
    {
        var names = new List<string>();
        Game.Do(() =>
        {
            var listeners = EscapeButtonHandler.Instance!.Listeners;
            names.AddRange(listeners.OfType<IPopupHandler>().Select(p => p.GetName()));
        });
        return names;
    }

    public List<string> Take()
    {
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

/// <summary>A popup that writes every hook it hears into the journal and closes itself on the back key.</summary>
sealed class ProbePopup : PopupHandler
{
    public List<string> Journal = [];
    public object? Entered;
    public bool FailToLeave;

    void Note(string hook) => Journal.Add(Name + "." + hook);

    public override void OnWillEnter(object? param)
    {
        Entered = param;
        Note(nameof(OnWillEnter));
    }

    public override void OnDidEnter(object? param) => Note(nameof(OnDidEnter));

    public override void OnWillLeave()
    {
        Note(nameof(OnWillLeave));
        if (FailToLeave)
            throw new InvalidOperationException("the popup failed to leave");
    }

    public override void OnDidLeave() => Note(nameof(OnDidLeave));

    public override void OnEscape()
    {
        Note(nameof(OnEscape));
        PopupManager.CloseImmediate("back");
    }
}

/// <summary>A popup animation that takes a set time each way.</summary>
sealed class TimedAnimation : Component, IPopupAnimation
{
    public const float Seconds = 0.5f;
    public List<string> Journal = [];

    public async Task AnimationIn()
    {
        Journal.Add(Name + ".in");
        await Frames.Seconds(Seconds);
    }

    public async Task AnimationOut()
    {
        Journal.Add(Name + ".out");
        await Frames.Seconds(Seconds);
    }
}
