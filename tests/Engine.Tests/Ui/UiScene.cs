using System.Numerics;

namespace Engine.Tests.Ui;

/// <summary>A runtime on a clock that moves a frame at a time, with canvases to build on and a pointer to drive.</summary>
internal sealed class UiScene
{
    static readonly TimeSpan Frame = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 60);

    public UiScene()
    {
        Clock = new ManualClock(DateTimeOffset.UnixEpoch);
        Runtime = new Runtime(new RuntimeOptions { Clock = Clock, Seed = 1 });
        Host = new HeadlessHost();
        Platform.Host = Host;
        Input = Runtime.Service<InputState>();
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    public HeadlessHost Host { get; }

    public InputState Input { get; }

    public static SceneObject Canvas(string name, int sortingOrder = 0, CanvasMode mode = CanvasMode.Overlay)
    {
        var o = new SceneObject(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.Mode = mode;
        canvas.SortingOrder = sortingOrder;
        o.AddComponent<RectTransform>();
        return o;
    }

    /// <summary>A widget anchored at its parent's bottom left, by its own bottom left, in canvas pixels (y up).</summary>
    public static RectTransform Widget(string name, SceneObject parent, float x, float y, float width, float height)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SetAll(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return rt;
    }

    public static Image Panel(string name, SceneObject parent, float x, float y, float width, float height, Color? color = null)
    {
        var rt = Widget(name, parent, x, y, width, height);
        var image = rt.Owner.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return image;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(Frame);
            Runtime.Step();
        }
    }

    /// <summary>Screen points are pixels from the top left, y down, as the host reports them.</summary>
    public void Move(float x, float y) => Input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));

    public void Down(float x, float y)
    {
        Input.Feed(new InputEvent(InputEventKind.PointerMove, x, y));
        Input.Feed(new InputEvent(InputEventKind.PointerDown, x, y));
        Step();
    }

    public void Up(float x, float y)
    {
        Input.Feed(new InputEvent(InputEventKind.PointerUp, x, y));
        Step();
    }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Presses, moves by a distance over some frames, and releases where it ended, unless told to hold.</summary>
    public void Drag(float x, float y, float dx, float dy, int frames = 10, bool release = true)
    {
        Down(x, y);
        for (var i = 1; i <= frames; i++)
        {
            Move(x + dx * i / frames, y + dy * i / frames);
            Step();
        }

        if (release)
            Up(x + dx, y + dy);
    }

    public void Key(Key key)
    {
        Input.Feed(new InputEvent(InputEventKind.KeyDown, Key: key));
        Step();
        Input.Feed(new InputEvent(InputEventKind.KeyUp, Key: key));
        Step();
    }

    public SceneObject? HitAt(float x, float y) => Runtime.Service<PointerSystem>().HitAt(new Vector2(x, y))?.Target;
}
