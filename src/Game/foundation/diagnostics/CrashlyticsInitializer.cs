using Game.Platform;
using K3WPlatform.Diagnostics;
using Services.CrashReporter;

namespace Game.Foundation;

/// <summary>
/// The crash-report sink: lines that the logger lets leave the device become crash-reporter log lines, asserts become
/// non-fatal reports, and reports carry the device id and install details. Every call waits for the cloud start-up.
/// </summary>
public static class CrashlyticsInitializer
{
    const string InstallTimeKey = "it";
    const string InstallVersionKey = "iv";

    static ICrashReporter Reporter => CrashReporting.Reporter;

    /// <summary>Load hook of the phase before the first scene.</summary>
    public static void OnBeforeFirstScene() => InitCrashlytics();

    public static void InitCrashlytics()
    {
        if (Define.IsEditor)
            return;
        Debugger.OnSendAllowedLog -= OnSendAllowedLog;
        Debugger.OnSendAllowedLog += OnSendAllowedLog;
        AppDomain.CurrentDomain.UnhandledException -= OnUnresolvedExceptionHandler;
        AppDomain.CurrentDomain.UnhandledException += OnUnresolvedExceptionHandler;
        FirebaseInitializer.InvokeWithInitSafety(static () =>
        {
            Reporter.SetUserId(Harrowin.Profile.VID);
            Reporter.SetCustomKey(InstallTimeKey, Harrowin.Profile.InstallTimeStr);
            Reporter.SetCustomKey(InstallVersionKey, Harrowin.Profile.InstallVersion + Harrowin.Profile.InstallPrefix);
        });
    }

    /// <summary>Runs on the thread that logged the line.</summary>
    public static void OnSendAllowedLog(LogLevel level, string message)
    {
        if (level == LogLevel.Assert)
        {
#pragma warning disable CA2201 // The report carries the assert's text as a plain error, as the reporter lists it.
            ReportCrashlyticsNonFatal(new Exception(message));
#pragma warning restore CA2201
            return;
        }

        FirebaseInitializer.InvokeWithInitSafety(() => Reporter.Log(message));
    }

    public static void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs? args)
    {
        try
        {
            if (args?.ExceptionObject is Exception error && error.GetType() == typeof(Exception))
                ReportCrashlyticsNonFatal(error);
        }
#pragma warning disable CA1031 // The process is going down; the report must not make it worse.
        catch (Exception)
#pragma warning restore CA1031
        {
            Engine.Log.Info("CrashlyticsInitializer.OnUnresolvedExceptionHandler:: Failed to resolve exception");
        }
    }

    public static void ReportCrashlyticsNonFatal(Exception exception) =>
        FirebaseInitializer.InvokeWithInitSafety(() => Reporter.RecordException(exception));
}
