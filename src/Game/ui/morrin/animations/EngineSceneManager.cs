using Engine;

namespace K3WModule.Morrin;

/// <summary>Replaces the running engine scene by another one loaded beside it, telling a listener how far the load has come.</summary>
public static class EngineSceneManager
{
    const float ProgressHold = 0.9f;

    public static async Task Change(string engineSceneName, IChangeScene changeScene)
    {
        ArgumentNullException.ThrowIfNull(changeScene);
        var current = Scenes.Active;
        Log.Info("CurrentScene: " + current.Name);
        var load = Scenes.LoadAsync(engineSceneName, additive: true);
        var timer = 0f;
        while (!load.IsDone)
        {
            await Frames.Next();
            timer += Time.Delta;
            var p = load.Progress;
            if (p >= ProgressHold)
            {
                var v = Math.Clamp(timer * 0.5f, 0f, 1f);
                changeScene.OnChangeSceneUpdate(v);
                if (MathF.Abs(v - 1f) < float.Epsilon)
                    load.AllowActivation = true;
            }
            else
            {
                // Below the hold the value climbs to the load's progress and then starts again.
                var v = p * Math.Clamp(timer * 0.5f, 0f, 1f);
                changeScene.OnChangeSceneUpdate(v);
                if (v >= load.Progress)
                    timer = 0;
            }
        }

        Log.Info("CleanUp: " + current.Name);
        await load.Task.ConfigureAwait(true);
        await Scenes.Unload(current).ConfigureAwait(true);
        await Frames.Next();
        changeScene.OnChangeSceneComplete();
    }
}
