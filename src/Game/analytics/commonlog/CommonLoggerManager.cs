/*
 * Links the application's events to CommonLogEventSender, which creates and registers it: pause
 * and resume go to OnPause, quit goes to OnQuit, and a change of focus is ignored.
 */
using K3WPlatform.Base;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.CommonLog;

/// <summary>Passes the app's pause and quit to the registered common loggers.</summary>
public sealed class CommonLoggerManager : IApplicationEventListener
{
    public int callbackOrder => 0;

    public void OnApplicationFocus(bool focused)
    {
    }

    public void OnApplicationPause(bool paused)
    {
        Debugger.Verbose("CommonLoggerManager.OnApplicationPause: " + paused);
        CommonLogEventSender.OnPause(paused);
    }

    public void OnApplicationQuit() => CommonLogEventSender.OnQuit();
}
