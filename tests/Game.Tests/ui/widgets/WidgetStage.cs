using Engine;

namespace Game.Tests.Ui.Widgets;

/// <summary>A headless game with a main camera and a full-screen canvas to put widgets on.</summary>
sealed class WidgetStage : IDisposable
{
    public readonly HeadlessRunner Game;
    readonly string _data = Path.Combine(Path.GetTempPath(), "zv-widgets-" + Guid.NewGuid().ToString("N"));
    public UiRect Canvas = null!;
    public Camera Camera = null!;

    public WidgetStage()
    {
        Directory.CreateDirectory(_data);
        Game = new HeadlessRunner(_data, Path.Combine(AppContext.BaseDirectory, "content"), seed: 9, new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        Game.Do(() =>
        {
            Camera = new SceneObject("Main").AddComponent<Camera>();
            Camera.IsMain = true;
            var screen = new SceneObject("Screen");
            screen.AddComponent<Canvas>();
            Canvas = screen.AddComponent<UiRect>();
        });
    }

    /// <summary>Game time since start, in seconds.</summary>
    public float Now
    {
        get
        {
            var now = 0f;
            Game.Do(() => now = Time.TimeSinceStart);
            return now;
        }
    }

    public T Make<T>(Func<T> make)
    {
        T made = default!;
        Game.Do(() => made = make());
        return made;
    }

    public void Dispose()
    {
        Assert.Empty(Game.TakeProblems());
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
