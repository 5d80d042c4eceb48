using System.Globalization;
using Game.Platform;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsBase;

/// <summary>The registry of the milestone counters by key, through which the game and the platform feed them.</summary>
public static class ActionEventManager
{
    public const string DefaultCoinInventoryId = "coin";
    const string NotContained = "not contains ActionEvent Key : ";

    /// <summary>The counters of the running game, in registration order.</summary>
    sealed class State
    {
        public readonly OrderedDictionary<string, ActionEventBase> AllActionEvent = new(StringComparer.Ordinal);
        public string CoinInventoryId = DefaultCoinInventoryId;
    }

    static State S => PerRuntime<State>.Current;

    /// <summary>The wallet item whose gains and uses feed the coin-value counters.</summary>
    public static string CoinInventoryId
    {
        get => S.CoinInventoryId;
        set => S.CoinInventoryId = value;
    }

    public static IReadOnlyDictionary<string, ActionEventBase> allActionEvent => S.AllActionEvent;

    public static void SetCoinInventoryId(string inventoryId) => CoinInventoryId = inventoryId;

    /// <summary>Registers the counter under its key; a key registered twice is a programming error and throws.</summary>
    public static void SetActionEvent(ActionEventBase actionEvent)
    {
        ArgumentNullException.ThrowIfNull(actionEvent);
        S.AllActionEvent.Add(actionEvent.Key, actionEvent);
        Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "call SetActionEvent !! :: add ActionEvent to allActionEvent (dict) : {0}", global::Engine.Time.RealTime));
    }

    public static void SetActionEventConfigHelper(ActionEventConfigHelper provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        Debugger.Verbose("call SetActionEventConfigHelper !! :: will ActionEventConfigHelper.Init()");
        provider.Init();
        provider.OnFetchComplete += OnReadyActionEventConfig;
    }

    public static void AddValue(string key, int value)
    {
        var actionEvent = Find(key);
        actionEvent?.SetValue(actionEvent.Value + value);
    }

    public static void SetValue(string key, int value) => Find(key)?.SetValue(value);

    public static ActionEventBase? GetActionEvent(string key) => Find(key);

    /// <summary>The counter of that key as its own class, or null (with the error line) when there is none of that class.</summary>
    public static T? GetActionEvent<T>(string key) where T : ActionEventBase => Find(key) as T;

    static ActionEventBase? Find(string key)
    {
        if (S.AllActionEvent.TryGetValue(key, out var actionEvent))
            return actionEvent;
        Debugger.Error(NotContained + key);
        return null;
    }

    public static void Start()
    {
        foreach (var actionEvent in S.AllActionEvent.Values.ToArray())
            actionEvent.Start();
    }

    /// <summary>Arms the daily resets and starts every counter; run before the first scene.</summary>
    public static void BeforeSceneLoad()
    {
        Debugger.Verbose("ActionEventManager::BeforeSceneLoad");
        foreach (var actionEvent in S.AllActionEvent.Values.ToArray())
        {
            if (actionEvent.Type == ActionEventType.DAILY)
                PeriodicTimer.Add(TimeSpan.FromDays(1), actionEvent.Reset);
        }

        Start();
        PeriodicTimer.Start();
    }

    static void OnReadyActionEventConfig(ActionEventConfigHelper provider)
    {
        Debugger.Verbose("OnReadyActionEventConfig !!");
        foreach (var config in provider.Configs)
        {
            Debugger.Verbose(string.Format(CultureInfo.InvariantCulture, "{0} : cv30BoundaryValue : {1}", config.key, config.cv30BoundaryValue));
            var actionEvent = Find(config.key);
            if (actionEvent is not null)
                actionEvent.Config = config;
        }
    }
}
