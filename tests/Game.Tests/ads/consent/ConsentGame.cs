using System.Numerics;
using Engine;
using Game.Ads;
using K3WModule.Core;

namespace Game.Tests.Ads.Consent;

/// <summary>
/// A game with the shipped content and the consent module's templates, in a chosen region and language, run a frame
/// at a time; any error or failed assertion that the test did not allow fails it at the end.
/// </summary>
sealed class ConsentGame : IDisposable
{
    static readonly DateTimeOffset Start = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

    public readonly HeadlessRunner Runner;
    public readonly string DataFolder;
    readonly bool _ownsData;

    public ConsentGame(string region = "US", string language = "en", string? dataFolder = null)
    {
        _ownsData = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "zv-consent-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Runner = new HeadlessRunner(DataFolder, Path.Combine(AppContext.BaseDirectory, "content"), seed: 11, Start, language, region);
        Runner.Do(ConsentTemplates.Register);
    }

    public void Do(Action action) => Runner.Do(action);

    public T Get<T>(Func<T> read)
    {
        T value = default!;
        Runner.Do(() => value = read());
        return value;
    }

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Tap(string name) => Runner.Tap(name);

    public bool Exists(string name) => Runner.Exists(name);

    public bool Locked => Get(static () => ScreenLock.IsLock);

    /// <summary>Starts a task inside the game's frame context.</summary>
    public Task Begin(Func<Task> start) => Get(start);

    /// <summary>Steps frames until the task ends, failing when it does not within the limit.</summary>
    public void Finish(Task task, int frameLimit = 120)
    {
        for (var i = 0; i < frameLimit && !task.IsCompleted; i++)
            Step();
        Assert.True(task.IsCompleted, "The task did not end within " + frameLimit + " frames.");
        task.GetAwaiter().GetResult();
    }

    public T Finish<T>(Task<T> task, int frameLimit = 120)
    {
        Finish((Task)task, frameLimit);
        return task.GetAwaiter().GetResult();
    }

    public string Pref(string key) => Get(() => Preferences.GetString(key, "(none)"));

    /// <summary>A point of the screen (pixels, y down) where the named text shows the link, found by looking along its lines.</summary>
    public Vector2 LinkPoint(string labelName, string link) => Get(() =>
    {
        var label = Scenes.FindObjects(o => o.Name == labelName)[0].GetComponent<Label>()!;
        var box = label.UiRect.Rect;
        for (var y = 2f; y < box.Height; y += 4)
        {
            for (var x = 2f; x < box.Width; x += 4)
            {
                var world = label.Owner.TransformPoint(new Vector3(box.XMin + x, box.YMax - y, 0));
                var screen = new Vector2(world.X, Engine.Screen.Height - world.Y);
                if (label.LinkAt(screen) == link)
                    return screen;
            }
        }

        throw new InvalidOperationException($"'{labelName}' shows no link '{link}'.");
    });

    /// <summary>A point on the first letters of the named text, which open no link in any of the windows.</summary>
    public Vector2 TextStart(string labelName) => Get(() =>
    {
        var label = Scenes.FindObjects(o => o.Name == labelName)[0].GetComponent<Label>()!;
        var box = label.UiRect.Rect;
        var world = label.Owner.TransformPoint(new Vector3(box.XMin + 6, box.YMax - (box.Height - label.Layout.Height) / 2 - 12, 0));
        return new Vector2(world.X, Engine.Screen.Height - world.Y);
    });

    public void Dispose()
    {
        var problems = Runner.TakeProblems();
        Runner.Quit();
        if (_ownsData)
            Directory.Delete(DataFolder, recursive: true);
        Assert.Empty(problems);
    }
}
