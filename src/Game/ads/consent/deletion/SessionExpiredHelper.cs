/*
 * Builds the session-expired canvas from its registered template, keeps it through scene loads and
 * locks the screen while its notice is up. The returned task completes when the notice's callback
 * runs, just before the quit request; without a usable root, both happen at once.
 */
using Engine;
using K3WModule.Core;
using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>Shows the session-expired notice once, over everything and across scene loads; its OK quits the app.</summary>
public static class SessionExpiredHelper
{
    public const string RootTemplate = "SessionExpired/SessionExpiredRoot";

    public static Task Show()
    {
        var done = new TaskCompletionSource();
        var made = Templates.Instantiate(RootTemplate);
        Debugger.Assert(made is not null, "SessionExpiredRootPopup.Instantiate resource is null");
        var root = made?.GetComponent<SessionExpiredRootPopup>();
        if (made is null || root is null)
        {
            made?.Destroy(immediate: true);
            Quit(done);
            return done.Task;
        }

        Scenes.KeepAlive(made);
        ScreenLock.Lock();
        // The lock comes first because Show may run this callback before returning, when the
        // notice cannot be built.
        root.Show(() =>
        {
            if (made.IsAlive)
                made.Destroy(immediate: true);
            ScreenLock.Unlock();
            Quit(done);
        });
        return done.Task;
    }

    static void Quit(TaskCompletionSource done)
    {
        // The first completion wins, so a repeated callback requests no second quit.
        if (!done.TrySetResult())
            return;
        Engine.Platform.Host.RequestQuit();
    }
}
