using Engine;

namespace Services.Attribution;

/// <summary>
/// The desktop's attribution client: it writes what it receives to a bounded file in the data folder and sends
/// nothing anywhere. No service attributes an install on a computer, so it has no id to give, and after the start
/// its receiver hears, on a later frame, that no conversion data exists.
/// </summary>
public sealed class DesktopAttributionClient : IAttributionClient
{
    public const string LogFileName = "attribution.log";
    public const string NoConversionData = "no attribution service on this computer";

    IConversionDataReceiver? _receiver;
    bool _initialized;

    public DesktopAttributionClient(string dataFolder) => Log = new BoundedLogFile(dataFolder, LogFileName);

    public BoundedLogFile Log { get; }

    public bool IsDebug { get; set; }

    public bool IsStopped { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>The developer key stays out of the file: it is a secret of the account.</summary>
    public void Initialize(string devKey, string appId, IConversionDataReceiver? receiver)
    {
        _receiver = receiver;
        _initialized = true;
        Log.Append("initialize app " + appId + (receiver is null ? "" : " with conversion data"));
    }

    public void Start()
    {
        if (!_initialized || IsStarted)
            return;
        IsStarted = true;
        Log.Append("start");
        if (_receiver is { } receiver)
            Answer(receiver).Forget("DesktopAttributionClient");
    }

    static async Task Answer(IConversionDataReceiver receiver)
    {
        await Frames.Next();
        receiver.onConversionDataFail(NoConversionData);
    }

    public void Stop(bool isStopped)
    {
        IsStopped = isStopped;
        Log.Append(isStopped ? "stop" : "resume");
    }

    public string GetId() => "";

    public void UpdateUninstallToken(string token) => Log.Append("uninstall token received");

    public void StartAdRevenue(IReadOnlyList<string> kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        Log.Append("ad revenue " + string.Join(",", kinds));
    }

    public void LogAdRevenue(string network, string currency, double revenue, IReadOnlyDictionary<string, string> extra)
    {
        ArgumentNullException.ThrowIfNull(extra);
        if (IsStopped)
            return;
        Log.Append("ad revenue " + network + " " + revenue.ToString("R", System.Globalization.CultureInfo.InvariantCulture) + " " + currency + Pairs(extra));
    }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (IsStopped)
            return;
        Log.Append("event " + eventName + Pairs(values));
    }

    static string Pairs(IReadOnlyDictionary<string, string> values) =>
        values.Count == 0 ? "" : " " + string.Join(" ", values.Select(p => p.Key + "=" + p.Value));
}
