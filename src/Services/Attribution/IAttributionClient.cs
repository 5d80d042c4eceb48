namespace Services.Attribution;

/// <summary>The attribution service's client: installs, in-app events and ad revenue.</summary>
public interface IAttributionClient
{
    bool IsDebug { get; set; }

    /// <summary>Readies the client; the receiver, when given, hears the install's conversion data after the start.</summary>
    void Initialize(string devKey, string appId, IConversionDataReceiver? receiver);

    void Start();

    /// <summary>Stops (true) or resumes (false) all tracking.</summary>
    void Stop(bool isStopped);

    bool IsStopped { get; }

    /// <summary>The service's id of this install; empty while the service has given none.</summary>
    string GetId();

    void UpdateUninstallToken(string token);

    void StartAdRevenue(IReadOnlyList<string> kinds);

    void LogAdRevenue(string network, string currency, double revenue, IReadOnlyDictionary<string, string> extra);

    void SendEvent(string eventName, IReadOnlyDictionary<string, string> values);
}
