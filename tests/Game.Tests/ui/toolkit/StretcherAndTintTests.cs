/*
 * Checks two components in a running game: ToolkitSpriteStretcher, which sizes a sprite to the
 * camera's view, and ToolkitUIItemColor, which tints objects while a button is pressed. The
 * constructor gives each test its own runtime and a main camera with a ToolkitCamera, which the
 * stretcher looks up. Plain, Sliced and Button build their objects inactive, so settings made
 * before SetActive(true) are in place when the components start. Press feeds the pointer at the
 * button and runs one frame, and further steps let a tween run on.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;
using SpriteTools;
using SpriteTools.CameraExtention;

namespace Game.Tests.Ui.Toolkit;

public sealed class StretcherAndTintTests : IDisposable
{
    // The screen shows 640 by 1136 pixels, 56.8 to a unit.
    const float ViewWidth = 640 / 56.8f;
    /// <summary>
    /// 1136 / 56.8 = 20 units; the width comes to about 11.27.
    /// </summary>
    const float ViewHeight = 20;
    static readonly Color Up = new(1, 1, 1);
    static readonly Color Down = new(0.5f, 0.5f, 0.5f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists when the camera
    /// objects are made.
    /// </summary>
    readonly StoreRuntime _game = new();
    readonly ToolkitCamera _toolkitCamera;

    public StretcherAndTintTests()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.IsMain = true;
        _toolkitCamera = camera.Owner.AddComponent<ToolkitCamera>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>An inactive object with a two-unit square sprite and a stretcher, set up by the caller before it starts.</summary>
    static (SceneObject Object, ToolkitSpriteStretcher Stretcher) Plain()
    {
        var o = new SceneObject("Backdrop");
        o.SetActive(false);
        // 113.6 pixels at 56.8 to a unit are two units, which is why the expected scales are the
        // view's size divided by 2.
        o.AddComponent<SpriteVisual>().Sprite = Filled("square", 113.6f, 113.6f);
        return (o, o.AddComponent<ToolkitSpriteStretcher>());
    }

    static (SceneObject Object, ToolkitSlicedSprite Sprite, ToolkitSpriteStretcher Stretcher) Sliced()
    {
        var o = new SceneObject("Panel");
        o.SetActive(false);
        var sprite = o.AddComponent<ToolkitSlicedSprite>();
        sprite.Sprite = Filled("frame", 100, 100);
        // The starting size matters: a side that is not stretched keeps its 100 pixels, and the
        // equal sides make the kept proportion a square.
        sprite.Dimensions = new Vector2(100, 100);
        return (o, sprite, o.AddComponent<ToolkitSpriteStretcher>());
    }

    /// <summary>
    /// When the proportion is kept, one axis leads and the other copies its factor: SCREEN follows
    /// the width (about 5.63 for both) and VIRTICAL the height (10 for both). When it is not kept,
    /// an axis that is not stretched stays at 1.
    /// </summary>
    [Theory]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.SCREEN, true, ViewWidth / 2, ViewWidth / 2)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.SCREEN, false, ViewWidth / 2, ViewHeight / 2)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.VIRTICAL, true, ViewHeight / 2, ViewHeight / 2)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.VIRTICAL, false, 1, ViewHeight / 2)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.HORIZONTAL, false, ViewWidth / 2, 1)]
    public void A_plain_sprite_is_scaled_to_the_view(ToolkitSpriteStretcher.STRETCH_SIDE side, bool keep, float sx, float sy)
    {
        var (o, stretcher) = Plain();
        stretcher.stretchSide = side;
        stretcher.maintainRate = keep;
        // A plain sprite has no size in pixels to stretch: it goes by scale whatever the scene asks.
        stretcher.useDimensions = true;
        o.SetActive(true);
        _game.Step();
        Assert.False(stretcher.useDimensions);
        Assert.Equal(sx, o.LocalScale.X, 3);
        Assert.Equal(sy, o.LocalScale.Y, 3);
    }

    /// <summary>
    /// The same rules counted in pixels: SCREEN with the proportion kept gives 640 by 640, while
    /// HORIZONTAL alone leaves the height at its 100.
    /// </summary>
    [Theory]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.SCREEN, true, 640, 640)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.SCREEN, false, 640, 1136)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.VIRTICAL, true, 1136, 1136)]
    [InlineData(ToolkitSpriteStretcher.STRETCH_SIDE.HORIZONTAL, false, 640, 100)]
    public void A_sliced_sprite_may_grow_by_its_size_in_pixels(ToolkitSpriteStretcher.STRETCH_SIDE side, bool keep, float width, float height)
    {
        var (o, sprite, stretcher) = Sliced();
        stretcher.stretchSide = side;
        stretcher.maintainRate = keep;
        stretcher.useDimensions = true;
        o.SetActive(true);
        _game.Step();
        Assert.Equal(new Vector2(width, height), sprite.Dimensions);
        // Growing by size must leave the scale alone, or the sprite would be stretched twice.
        Assert.Equal(Vector3.One, sprite.Scale);

        stretcher.useDimensions = false;
        // Takes effect without a further frame, also in the rows whose side already is SCREEN.
        stretcher.StretchSide = ToolkitSpriteStretcher.STRETCH_SIDE.SCREEN;
        Assert.NotEqual(Vector3.One, sprite.Scale);
        // A sliced sprite takes the factor in its own Scale and the object's stays at one, unlike
        // the plain sprite above.
        Assert.Equal(Vector3.One, o.LocalScale);
    }

    [Fact]
    public void The_camera_comes_from_the_settings_it_inherits_and_an_unknown_scale_mode_is_refused()
    {
        var root = new SceneObject("RootCamera").AddComponent<ToolkitCamera>();
        root.autoScaleMode = AutoScaleMode.FitWidth;
        _toolkitCamera.inheritSettings = root;
        // The main camera itself gets the refused mode, so the 640 by 640 below can come only from
        // the settings of the root camera.
        _toolkitCamera.autoScaleMode = AutoScaleMode.StretchToFit;
        var (o, _, stretcher) = Sliced();
        o.SetActive(true);
        // No frame is run here: switching the object on is enough for the stretcher to find its
        // camera.
        Assert.Same(root, stretcher.targetCamera);
        Assert.Equal(new Vector2(640, 640), stretcher.GetDimensionsForScreen(true));

        root.autoScaleMode = AutoScaleMode.StretchToFit;
        // An unsupported mode yields a neutral one by one and writes a line to the log. The count
        // of one also shows that the FitWidth call above logged nothing.
        Assert.Equal(Vector2.One, stretcher.GetDimensionsForScreen(false));
        Assert.Equal(1, _game.Lines.Count(l => l.Message.Contains("Stretcher_:_Unsupported_AutoScaleMode_-_StretchToFit", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_toolkit_camera_the_stretcher_says_so_and_leaves_the_sprite()
    {
        // Destroyed at once, so that it is already gone when the stretcher starts and looks for a
        // camera.
        _toolkitCamera.Destroy(immediate: true);
        var (o, stretcher) = Plain();
        o.SetActive(true);
        _game.Step();
        Assert.Null(stretcher.targetCamera);
        Assert.Equal(Vector3.One, o.LocalScale);
        Assert.Contains(_game.Lines, l => l.Message.Contains("Stretcher_:_Camera_is_null.", StringComparison.Ordinal));
    }

    /// <summary>A button at the centre with a sprite and a text, tinted while pressed.</summary>
    (ToolkitUIItemColor Tint, SpriteVisual Face, Engine.Text.WorldText Label) Button(float down, float up)
    {
        var o = new SceneObject("Button");
        o.SetActive(false);
        o.AddComponent<HitBox>().Size = new Vector3(2, 2, 1);
        o.AddComponent<TapItem>();
        var face = o.AddComponent<SpriteVisual>();
        var label = new SceneObject("Label", o).AddComponent<Engine.Text.WorldText>();
        // Has neither sprite nor text, to show that an item with nothing to colour is dropped:
        // three items are given and two are counted.
        var bare = new SceneObject("Bare", o);
        var tint = o.AddComponent<ToolkitUIItemColor>();
        tint.downDuration = down;
        tint.upDuration = up;
        // The text gets a down colour of its own, so a mix-up between the items would show.
        tint.tweenItems =
        [
            new() { target = o, upColor = Up, downColor = Down },
            new() { target = label.Owner, upColor = Up, downColor = new Color(1, 0, 0) },
            new() { target = bare, upColor = Up, downColor = Down },
        ];
        o.SetActive(true);
        return (tint, face, label);
    }

    /// <summary>
    /// Half of 640 by 1136 is the screen's centre, where the button's box lies. The move comes
    /// first so that the press or release happens over the button.
    /// </summary>
    void Press(InputEventKind kind)
    {
        var input = _game.Runtime.Service<InputState>();
        input.Feed(new InputEvent(InputEventKind.PointerMove, 320, 568));
        input.Feed(new InputEvent(kind, 320, 568));
        _game.Step();
    }

    [Fact]
    public void A_press_tints_the_sprite_and_text_and_a_release_tweens_back()
    {
        // A down time of 0 reaches the pressed colour within the frame of the press; the way back
        // takes 0.2 seconds.
        var (tint, face, label) = Button(0, 0.2f);
        // The object with nothing to colour is left out.
        Assert.Equal(2, tint.ColorItemCount);
        Press(InputEventKind.PointerDown);
        Assert.Equal(Down, face.Color);
        Assert.Equal(new Color(1, 0, 0), label.Color);

        Press(InputEventKind.PointerUp);
        _game.Step(5);
        // The bounds lie strictly between the down value 0.5 and the up value 1, so a jump to
        // either end would fail.
        Assert.InRange(face.Color.R, 0.55f, 0.95f);
        _game.Step(12);
        Assert.Equal(Up, face.Color);
        // Gives the colour set for the state that is asked about, even though the sprite shows the
        // other one by now.
        Assert.Equal(Down, tint.GetTargetColor(face.Owner, isUp: false));
    }

    [Fact]
    public void A_quick_release_starts_back_from_the_colour_reached()
    {
        var (_, face, _) = Button(0.2f, 0.2f);
        Press(InputEventKind.PointerDown);
        _game.Step(4);
        var reached = face.Color.R;
        // Makes sure the release comes while the down tween is still under way; otherwise the
        // check below would prove nothing.
        Assert.InRange(reached, 0.55f, 0.95f);
        Press(InputEventKind.PointerUp);
        _game.Step(1);
        // The down tween is gone: the colour climbs from where it was, and never dips further.
        Assert.InRange(face.Color.R, reached, 1f);
        _game.Step(12);
        Assert.Equal(Up, face.Color);
    }

    [Fact]
    public void Disabling_while_pressed_restores_the_up_colours_and_a_change_of_colours_applies_at_once()
    {
        var (tint, face, _) = Button(0, 0.2f);
        Press(InputEventKind.PointerDown);
        Assert.Equal(Down, face.Color);
        // No frame follows, so the colour has to return at once and not over the 0.2 seconds of
        // the up tween.
        tint.Owner.SetActive(false);
        Assert.Equal(Up, face.Color);

        // Item 0 is the button's own sprite. The object is still inactive here, so the new up
        // colour cannot wait for a frame or a press.
        tint.ChangeItemColor(0, new Color(0, 1, 0), Down);
        Assert.Equal(new Color(0, 1, 0), face.Color);
    }

    /// <summary>A picture that covers its whole size, so that its bounds are its size.</summary>
    static Sprite Filled(string name, float width, float height) => Sprite.FromDrawing(name, width, height, c =>
    {
        using var paint = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White };
        c.DrawRect(0, 0, width, height, paint);
    });
}
