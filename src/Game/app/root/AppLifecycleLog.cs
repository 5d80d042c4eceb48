using Engine;

namespace Game.App;

/// <summary>Writes the app's pause, resume and quit to the log from the first frame on, whatever screen is up.</summary>
public sealed class AppLifecycleLog : Component
{
    public const string ObjectName = "AppLifecycle";

    /// <summary>Makes the one object that outlives every scene change.</summary>
    public static void Create()
    {
        var o = new SceneObject(ObjectName);
        o.AddComponent<AppLifecycleLog>();
        Scenes.KeepAlive(o);
    }

    protected override void OnAppPause(bool paused) => Log.Info(paused ? "App: paused" : "App: resumed");

    protected override void OnAppQuit() => Log.Info("App: quit");
}
