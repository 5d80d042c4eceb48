using Engine;

namespace Services.Firebase;

/// <summary>
/// The desktop's cloud services: the check finds everything available on a later frame, analytics switches and
/// user properties are written to a bounded file in the data folder, and messaging and remote settings are the
/// desktop's own (see their types). Nothing leaves the machine.
/// </summary>
public sealed class DesktopFirebase : IFirebase
{
    public const string LogFileName = "firebase.log";

    readonly BoundedLogFile _log;

    public DesktopFirebase(string dataFolder, RemoteConfigSource? remoteSource = null)
    {
        _log = new BoundedLogFile(dataFolder, LogFileName);
        Messaging = new DesktopMessaging(dataFolder, _log);
        RemoteConfig = new DesktopRemoteConfig(remoteSource ?? RemoteConfigSource.FromContent());
    }

    public IFirebaseMessaging Messaging { get; }

    public IRemoteConfig RemoteConfig { get; }

    public BoundedLogFile Log => _log;

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        await Frames.Next();
        return DependencyStatus.Available;
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => _log.Append("analytics collection " + (enabled ? "on" : "off"));

    public void SetUserId(string userId) => _log.Append("user id " + userId);

    public void SetUserProperty(string name, string value) => _log.Append("user property " + name + " = " + value);
}
