namespace Services.Firebase;

/// <summary>The cloud services' front: the start-up check, analytics switches, push messaging and remote settings.</summary>
public interface IFirebase
{
    /// <summary>Checks (and where it can, fixes) what the services need; completes on a later frame.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    IFirebaseMessaging Messaging { get; }

    IRemoteConfig RemoteConfig { get; }
}
