/*
 * Keeps the calls made to the attribution service as short texts in Calls and the events apart in
 * Events, so a test can compare the order of the start-up calls exactly.
 */
using Services.Attribution;

namespace Game.Tests.Analytics.Attribution;

/// <summary>An attribution client that keeps what it is told.</summary>
sealed class RecordingAttributionClient : IAttributionClient
{
    public readonly List<string> Calls = [];
    public readonly List<(string Name, Dictionary<string, string> Values)> Events = [];
    public IConversionDataReceiver? Receiver;

    public bool IsDebug { get; set; }

    public bool IsStopped { get; private set; }

    public void Initialize(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        // Kept so that a test can deliver conversion data itself.
        Receiver = receiver;
        Calls.Add("initialize " + appId);
    }

    public void Start() => Calls.Add("start");

    public void Stop(bool isStopped)
    {
        IsStopped = isStopped;
        Calls.Add("stop " + isStopped);
    }

    /// <summary>
    /// A fixed id lets tests expect the same af_id in events and properties.
    /// </summary>
    public string GetId() => "af-123";

    public void UpdateUninstallToken(string token) => Calls.Add("token " + token);

    public void StartAdRevenue(IReadOnlyList<string> kinds) => Calls.Add("ad revenue " + string.Join(",", kinds));

    public void LogAdRevenue(string network, string currency, double revenue, IReadOnlyDictionary<string, string> extra) => Calls.Add("revenue " + network);

    /// <summary>
    /// Copies the values, so a later change to the caller's dictionary does not alter the record.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => Events.Add((eventName, values.ToDictionary()));
}
