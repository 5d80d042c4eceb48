/*
 * Turns each analytics event into a record in a local store and leaves the sending to a
 * dispatcher. SendLog turns away empty input and passes the ordered parameters to DispatchLog,
 * which builds the log, inserts it as pending and only then looks at the network. The dispatcher
 * is made by the first event logged while the network is available, and it works on the same store
 * and data builder as this sender. Dispose closes both, called directly or by the runtime's
 * Quitting event.
 */
using System.Globalization;
using Engine;
using Game.Foundation;
using K3WModule.ConfigurationSystem;
using K3WModule.Network;
using K3WPlatform.AnalyticsBase;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsQuenby;

/// <summary>
/// The sender of the game's log server: each event becomes a record in the on-device queue, which the dispatcher
/// sends later; the session event is also sent at once.
/// </summary>
public sealed class AnalyticsQuenbySender : IAnalyticsSender, IAnalyticsRequestableSender, IDisposable
{
    public const string DatabaseFileName = "analyticsquenbysender.db";
    public const string DatabaseCollectionName = "tallyrun";

    /// <summary>The setting that holds the log server's base address.</summary>
    public const string LogUrlSetting = "QuenbyLogUrl";
    public const string DefaultLogUrl = BuiltinServer.Placeholder + "/quenby/";
    public const int DefaultInterval = 1000;
    public const int DefaultRequestCountAtOnce = 10;

    readonly TallyrunStore database;
    readonly TallyrunDataBuilder dataBuilder;
    readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    /// <summary>
    /// Quitting holds this delegate, and through it the sender, until Dispose takes it off again.
    /// </summary>
    readonly Action _quitting;
    /// <summary>
    /// Null until DispatchLog first runs with a network, so the setters and Dispose check for it.
    /// </summary>
    TallyrunDispatcher? dispatcher;
    /// <summary>
    /// Kept here as well as in the dispatcher, so that a value set before the dispatcher exists
    /// still reaches its constructor.
    /// </summary>
    int interval = DefaultInterval;
    int requestCountAtOnce = DefaultRequestCountAtOnce;

    /// <summary>The sender of the log server that the settings name; a setting that is no web address gives way to the default.</summary>
    public AnalyticsQuenbySender()
        : this(ConfiguredLogUrl())
    {
    }

    public AnalyticsQuenbySender(string quenbyLogUrl)
    {
        // Checked before the store is opened and Quitting is subscribed, so a refused address
        // leaves nothing to release.
        if (!IsWebAddress(quenbyLogUrl))
            throw new ArgumentException($"'{quenbyLogUrl}' is not an http or https address.", nameof(quenbyLogUrl));
        QuenbyLogUrl = quenbyLogUrl;
        LogDatabasePath = Path.Combine(Runtime.Current.Options.DataFolder, DatabaseFileName);
        database = new TallyrunStore(LogDatabasePath, DatabaseCollectionName);
        dataBuilder = new TallyrunDataBuilder(userProperties);
        _quitting = Dispose;
        Runtime.Current.Quitting += _quitting;
    }

    public string QuenbyLogUrl { get; }

    static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    static string ConfiguredLogUrl()
    {
        // The placeholder is expanded before the check, because the default address starts with it
        // and the check must see the final text.
        var configured = BuiltinServer.Expand(Configuration.Get(LogUrlSetting, DefaultLogUrl));
        if (IsWebAddress(configured))
            return configured;
        Debugger.Error("AnalyticsQuenbySender:: the setting " + LogUrlSetting + " is no http or https address: " + configured + "; the built-in server's is used");
        // The fallback is not checked here; the constructor tests it again and throws if it is no
        // web address either.
        return BuiltinServer.Expand(DefaultLogUrl);
    }

    public string LogDatabasePath { get; }

    public TallyrunStore Database => database;

    public TallyrunDispatcher? Dispatcher => dispatcher;

    public ANALYTICS_TYPE AnalyticsType => ANALYTICS_TYPE.QUENBY;

    public int Interval
    {
        set
        {
            interval = value;
            if (dispatcher is not null)
                dispatcher.Interval = value;
        }
    }

    public int RequestCountAtOnce
    {
        set
        {
            requestCountAtOnce = value;
            if (dispatcher is not null)
                dispatcher.RequestCountAtOnce = value;
        }
    }

    public EventParameters MakeParamsFromValues(object?[] paramValues) => EventParameters.CreateDictFromValues(paramValues);

    public void SendLog(string eventName, EventParameters eventParameters)
    {
        Debugger.Assert(!string.IsNullOrEmpty(eventName), "AnalyticsQuenbySender.SendLog eventName is null or empty");
        Debugger.Assert(eventParameters is not null, "AnalyticsQuenbySender.SendLog eventParameters is null");
        // Tested again as a plain return, so the code below does not depend on what a failed
        // assert does.
        if (string.IsNullOrEmpty(eventName) || eventParameters is null)
            return;
        DispatchLog(eventName, eventParameters.ToOrderedStrings());
    }

    public void SetUserProperty(string key, string value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debugger.Assert(false, "AnalyticsQuenbySender.SetUserProperty key is null or empty");
            return;
        }

        Debugger.Assert(value is not null, "AnalyticsQuenbySender.SetUserProperty value is null");
        Debugger.Verbose("AnalyticsQuenbySender.SetUserProperty::" + key + "-" + value);
        // A null value is stored as an empty string, the same text GetUserProperty returns for an
        // unknown key; only the warning in the log tells the two cases apart.
        userProperties[key] = value ?? "";
    }

    public string GetUserProperty(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Debugger.Assert(false, "AnalyticsQuenbySender.GetUserProperty key is null or empty and return empty string");
            return "";
        }

        if (userProperties.TryGetValue(key, out var value))
        {
            Debugger.Verbose("AnalyticsQuenbySender.GetUserProperty::" + key + "-" + value);
            return value;
        }

        Debugger.Warning("AnalyticsQuenbySender.GetUserProperty::" + key + " is empty");
        return "";
    }

    void DispatchLog(string eventName, List<KeyValuePair<string, string>> ps)
    {
        // One time and one id go into both the log data and the record, so the two agree.
        var now = Time.UtcNow;
        var id = Guid.NewGuid();
        var log = dataBuilder.CreateQuenbyLogData(eventName, now, id, ps);
        var record = new LogSchema { LogSchemaId = id, TimeStamp = now, EventName = eventName, Log = log, State = LogState.PENDING, TryCount = 0 };
        // Inserted before the network check: an event logged offline stays in the store as PENDING
        // with no tries, and the return below skips only the sending.
        database.Insert(record);
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "AnalyticsQuenbySender.QueueLog::LogData -{0} [{1}] {2}| {3} params", eventName, now, id, log.Count));
        if (dispatcher is null)
        {
            // While offline no dispatcher is made and the next event tries again. Once one exists,
            // this method no longer looks at the network.
            if (!NetworkReachability.IsNetworkAvailable)
                return;
            Debugger.Verbose("AnalyticsQuenbySender.QueueLog::dispatcher initialized - start to dispatching");
            dispatcher = new TallyrunDispatcher(DatabaseCollectionName, QuenbyLogUrl, database, dataBuilder, interval, requestCountAtOnce);
        }

        // The record is already in the store when it is handed over, so the immediate send works
        // on a stored record.
        if (eventName == Constants.SESSION_EVENT)
            dispatcher.SendLogImmediately(record);
    }

    public void Dispose()
    {
        Runtime.Current.Quitting -= _quitting;
        // The dispatcher goes first because it was given the store, which must stay open for as
        // long as the dispatcher may use it.
        dispatcher?.Dispose();
        database.Dispose();
    }
}
