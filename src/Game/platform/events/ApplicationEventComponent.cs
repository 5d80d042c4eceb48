using Engine;
using Game.Platform;

namespace K3WPlatform.Base;

/// <summary>The dispatcher's component: it hears the engine's focus, pause, quit and debug pass.</summary>
public sealed class ApplicationEventComponent : Component
{
    protected override void OnCreate() => PlatformLog.Verbose("ApplicationEventComponent created on " + Owner.Name);

    protected override void OnAppFocus(bool focused) =>
        ApplicationEventHelper.Dispatch("OnApplicationFocus", l => l.OnApplicationFocus(focused));

    protected override void OnAppPause(bool paused) =>
        ApplicationEventHelper.Dispatch("OnApplicationPause", l => l.OnApplicationPause(paused));

    protected override void OnAppQuit() =>
        ApplicationEventHelper.Dispatch("OnApplicationQuit", static l => l.OnApplicationQuit());

    protected override void OnDebugDraw(DebugCanvas canvas) => ApplicationEventHelper.DispatchGui();
}
