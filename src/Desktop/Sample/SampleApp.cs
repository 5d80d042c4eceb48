using System.Numerics;
using Engine;
using SkiaSharp;

namespace Desktop.Sample;

/// <summary>
/// A stand-in for the game: a camera over the jade table, one gold button in the middle that reports its clicks,
/// and an object that reports the app's input and events, all in the log.
/// </summary>
public sealed class SampleApp : IApp
{
    const float ButtonWidth = 320;
    const float ButtonHeight = 96;

    public void Boot(Runtime runtime, AppOptions options)
    {
        new SceneObject("SampleCamera").AddComponent<Camera>().ClearColor = Color.Hex("#1F6B55");

        var sprite = Sprite.FromDrawing("sample_button", ButtonWidth, ButtonHeight, static canvas =>
        {
            using var paint = new SKPaint { Color = new SKColor(0xF2, 0xB6, 0x3D), IsAntialias = true };
            canvas.DrawRoundRect(new SKRect(0, 0, ButtonWidth, ButtonHeight), 24, 24, paint);
        });
        var button = new SceneObject("SampleButton");
        button.AddComponent<SpriteRenderer>().Sprite = sprite;
        button.AddComponent<BoxCollider>().Size = new Vector3(sprite.WorldSize, 1);
        var counter = new SceneObject("SampleCount") { LocalPosition = new Vector3(0, -2, 0) }.AddComponent<Engine.Text.TextMesh>();
        counter.Style = new Engine.Text.TextStyle { Size = 40, Color = Color.Hex("#FFFBF0"), Align = Engine.Text.TextAlign.Center };
        button.AddComponent<SampleButton>().Counter = counter;

        new SceneObject("SampleEvents").AddComponent<SampleEventLogger>();
        Log.Info("Sample: ready");
    }
}
