/*
 * Drives a slider in a headless scene with taps and a drag, then reads back its value, the edges
 * of its fill and handle, and the change events it raised. One frame is stepped after the build
 * and each gesture steps its own, so the asserts see updated rectangles. Each check starts from
 * the state the last one left.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class SliderTests
{
    static float Y(float canvasY) => Screen.Height - canvasY;

    [Fact]
    public void Pressing_and_dragging_set_the_value_and_move_the_fill_and_handle()
    {
        var scene = new UiScene();
        var canvas = UiScene.Canvas("Canvas");
        var track = UiScene.Panel("Volume", canvas, 100, 500, 400, 40);
        var fill = UiScene.Panel("Fill", track.Owner, 0, 0, 0, 0).RectTransform;
        fill.SetAll(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var handle = UiScene.Panel("Handle", track.Owner, 0, 0, 0, 0).RectTransform;
        handle.SetAll(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 0));
        var slider = track.Owner.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 10;
        var values = new List<float>();
        slider.ValueChanged.AddListener(values.Add);
        scene.Step();

        // The track runs from 100 to 500, so x 200 gives (200 - 100) / 400 = 0.25, or 2.5 of 10.
        scene.Tap(200, Y(520));
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(200, fill.WorldRect.XMax, 1);
        Assert.Equal(200, handle.WorldRect.Center.X, 1);

        // The drag follows the pointer from the press, without a threshold, and stops at the ends.
        scene.Drag(200, Y(520), 600, 0, frames: 4);
        Assert.Equal(10, slider.Value);
        Assert.Equal(500, fill.WorldRect.XMax, 1);

        slider.WholeNumbers = true;
        // 163 / 400 of 10 is 4.075, which whole numbers round to 4.
        scene.Tap(263, Y(520));
        Assert.Equal(4, slider.Value);
        Assert.Equal(4, values[^1]);
        slider.SetValueWithoutNotify(7);
        Assert.Equal(4, values[^1]);
        Assert.Equal(0.7f, slider.NormalizedValue, 3);
    }
}
