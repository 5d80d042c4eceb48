namespace Game.Tests.Play;

/// <summary>Runs the process in another local time zone until disposed.</summary>
sealed class LocalZone : IDisposable
{
    readonly string? _outer = Environment.GetEnvironmentVariable("TZ");

    public LocalZone(string id)
    {
        Environment.SetEnvironmentVariable("TZ", id);
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", _outer);
        TimeZoneInfo.ClearCachedData();
    }
}
