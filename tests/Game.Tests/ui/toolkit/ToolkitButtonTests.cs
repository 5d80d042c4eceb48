/*
 * Checks ToolkitButton from the pointer event to its pictures, scale, events and named message.
 * Stage builds a camera, a button with three pictures and a Receiver, then logs the button's four
 * events by name in one list, so their order can be compared. Feed moves the pointer, sends the
 * event and runs one frame; Step runs on while a squeeze or the pressed picture takes its time.
 */
using System.Numerics;
using Engine;
using Game.Tests.Foundation;
using Game.Ui;

namespace Game.Tests.Ui.Toolkit;

public sealed class ToolkitButtonTests
{
    static readonly Vector2 Centre = new(Screen.Width / 2, Screen.Height / 2);
    /// <summary>
    /// Near a corner of the screen, well off the two-unit box at the centre.
    /// </summary>
    static readonly Vector2 Outside = new(40, 40);

    /// <summary>Hears the button's named message.</summary>
    sealed class Receiver : Component
    {
        public readonly List<SceneObject> Presses = [];

        /// <summary>
        /// Reached through messageName on the target object, so its name and its SceneObject
        /// parameter are part of what is tested.
        /// </summary>
        public void OnButton(SceneObject button) => Presses.Add(button);
    }

    sealed class Stage : IDisposable
    {
        readonly StoreRuntime run = new();
        public readonly ToolkitButton Button;
        public readonly ToolkitSprite Sprite;
        public readonly Receiver Target;
        public readonly List<string> Events = [];

        public Stage(float targetScale = 0.95f, string down = "down", string pressed = "pressed")
        {
            new SceneObject("Main").AddComponent<Camera>().IsMain = true;
            var obj = new SceneObject("Button");
            Sprite = obj.AddComponent<ToolkitSprite>();
            // The ids follow this order: up is 0, down is 1 and pressed is 2. The assertions
            // compare these numbers.
            Sprite.Collection = new SpriteCollection(new[] { "up", "down", "pressed" }.Select(n => Engine.Sprite.FromDrawing(n, 20, 20, _ => { })));
            obj.AddComponent<HitBox>().Size = new Vector3(2, 2, 0.2f);
            Button = obj.AddComponent<ToolkitButton>();
            Button.ButtonUpSprite = "up";
            Button.ButtonDownSprite = down;
            Button.ButtonPressedSprite = pressed;
            Button.targetScale = targetScale;
            Target = new SceneObject("Target").AddComponent<Receiver>();
            Button.targetObject = Target.Owner;
            Button.messageName = nameof(Receiver.OnButton);
            Button.ButtonDownEvent += _ => Events.Add("down");
            Button.ButtonUpEvent += _ => Events.Add("up");
            Button.ButtonPressedEvent += _ => Events.Add("pressed");
            Button.ButtonAutoFireEvent += _ => Events.Add("fire");
            run.Step();
            // Puts the button on its up picture after the start, so that each test begins from id
            // 0.
            Sprite.SpriteId = 0;
        }

        public void Feed(InputEventKind kind, Vector2 at)
        {
            var input = run.Runtime.Service<InputState>();
            input.Feed(new InputEvent(InputEventKind.PointerMove, at.X, at.Y));
            // A plain move has already been fed above, so it is not sent a second time.
            if (kind != InputEventKind.PointerMove)
                input.Feed(new InputEvent(kind, at.X, at.Y));
            run.Step();
        }

        public void Step(int frames = 1) => run.Step(frames);

        /// <summary>
        /// Auto-fire is left out because the number of its entries depends on how many frames the
        /// button is held.
        /// </summary>
        public List<string> Heard() => Events.Where(e => e != "fire").ToList();

        public void Dispose() => run.Dispose();
    }

    [Fact]
    public void A_press_squeezes_and_swaps_the_pictures_then_reports_and_sends_its_message()
    {
        using var stage = new Stage();
        stage.Feed(InputEventKind.PointerDown, Centre);
        // With a target scale below 1 the button squeezes over some frames, so the checks wait for
        // it to finish.
        stage.Step(3);
        Assert.Equal(["down"], stage.Heard());
        Assert.Equal(1, stage.Sprite.SpriteId);
        Assert.Equal(0.95f, stage.Button.Owner.LocalScale.X, 4);
        Assert.Contains("fire", stage.Events);

        stage.Feed(InputEventKind.PointerUp, Centre);
        stage.Step(3);
        Assert.Equal(["down", "up", "pressed"], stage.Heard());
        Assert.Equal([stage.Button.Owner], stage.Target.Presses);
        Assert.Equal(2, stage.Sprite.SpriteId);
        Assert.Equal(1f, stage.Button.Owner.LocalScale.X, 4);
        // The press has been reported, but the button stays busy while the pressed picture is up.
        Assert.True(stage.Button.IsHandlingPress);

        // The pressed picture stays for its time, then the button is idle again.
        stage.Step(20);
        Assert.Equal(0, stage.Sprite.SpriteId);
        Assert.False(stage.Button.IsHandlingPress);
    }

    [Fact]
    public void Dragging_off_and_letting_go_outside_reports_no_press_and_a_box_in_front_blocks_the_press()
    {
        using var stage = new Stage();
        stage.Feed(InputEventKind.PointerDown, Centre);
        stage.Step(3);
        stage.Feed(InputEventKind.PointerMove, Outside);
        stage.Step(3);
        // Leaving the box brings back the up picture while the pointer is still down.
        Assert.Equal(0, stage.Sprite.SpriteId);
        stage.Feed(InputEventKind.PointerUp, Outside);
        stage.Step(3);
        // Letting go outside still reports the up, but neither the pressed event nor the message.
        Assert.Equal(["down", "up"], stage.Heard());
        Assert.Empty(stage.Target.Presses);
        Assert.False(stage.Button.IsHandlingPress);

        stage.Events.Clear();
        // Stands between the camera and the button and is larger than it, so the pointer meets
        // this box first.
        var cover = new SceneObject("Cover") { LocalPosition = new Vector3(0, 0, -1) };
        cover.AddComponent<HitBox>().Size = new Vector3(4, 4, 0.2f);
        stage.Feed(InputEventKind.PointerDown, Centre);
        stage.Feed(InputEventKind.PointerUp, Centre);
        stage.Step(3);
        Assert.Empty(stage.Events);
        // HitTest looks at the nearest box, which belongs to no button, and gives null; HitTestAll
        // still finds the button behind it.
        Assert.Null(ToolkitButton.HitTest(Camera.Main!, Centre));
        Assert.Equal([stage.Button], ToolkitButton.HitTestAll(Camera.Main!, Centre));
    }

    [Fact]
    public void Without_a_squeeze_the_press_is_immediate_an_empty_name_keeps_the_picture_and_hiding_ends_the_wait()
    {
        // A scale of 1 leaves nothing to squeeze, so the down event comes in the frame of the
        // press itself.
        using var stage = new Stage(targetScale: 1, down: "");
        stage.Feed(InputEventKind.PointerDown, Centre);
        Assert.Equal(["down"], stage.Heard());
        Assert.Equal(0, stage.Sprite.SpriteId);
        Assert.Equal(1f, stage.Button.Owner.LocalScale.X);

        stage.Feed(InputEventKind.PointerUp, Centre);
        stage.Step();
        Assert.Equal(["down", "up", "pressed"], stage.Heard());
        Assert.Equal(2, stage.Sprite.SpriteId);
        // Hiding the button while the pressed picture is up must put the up picture back at once,
        // without a frame.
        stage.Button.Owner.SetActive(false);
        Assert.Equal(0, stage.Sprite.SpriteId);
        stage.Button.Owner.SetActive(true);
        stage.Events.Clear();
        stage.Feed(InputEventKind.PointerDown, Centre);
        // The cut-off wait must not leave the button busy, or it would ignore this press.
        Assert.Equal(["down"], stage.Heard());
    }
}
