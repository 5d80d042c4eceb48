namespace Services.CrashReporter;

/// <summary>The crash-report service: who the user is, log lines and non-fatal error reports.</summary>
public interface ICrashReporter
{
    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void Log(string message);

    void RecordException(Exception exception);
}
