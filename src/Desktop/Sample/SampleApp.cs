using Engine;

namespace Desktop.Sample;

/// <summary>A stand-in for the game: one object that reports its input and the app's events in the log.</summary>
public sealed class SampleApp : IApp
{
    public void Boot(Runtime runtime, AppOptions options)
    {
        var button = new SceneObject("SampleButton");
        button.AddComponent<SampleEventLogger>();
        Log.Info("Sample: ready");
    }
}
