/*
 * Loads the boundaries of the action counters from remote configuration, with the preference store
 * as fallback. Init waits for Firebase through InvokeWithInitSafety and starts Fetch, which fills
 * configs and then raises OnFetchComplete on success and failure alike. Listeners should read
 * Configs only after that event, as it is an empty array until then. The remote setting and the
 * kept copy share one key and the same JSON text, and both pass through SafeDeserialize.
 */
using Engine;
using Game.Platform;
using K3WModule.SimpleJsonBase;
using K3WPlatform.AnalyticsBase;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsFirebase;

/// <summary>
/// Brings the counters' remote boundaries from the remote settings, once per process, and keeps the last value
/// received so that a failed fetch at a later start still has it.
/// </summary>
public sealed class FirebaseActionEventConfigHelper : ActionEventConfigHelper
{
    public const string CONFIG_DATASET_KEY = "ActionEventConfigDataSet";
    const string EmptyList = "[]";

    ActionEventConfig[] configs = [];

    public override ActionEventConfig[] Configs => configs;

    public override event Action<ActionEventConfigHelper>? OnFetchComplete;

    public override void Init()
    {
        Debugger.Verbose("FirebaseActionEventConfigHelper Init!");
        // Fetch is not awaited, so Init can return before any boundaries are there.
        FirebaseInitializer.InvokeWithInitSafety(() => Fetch().Forget("FirebaseActionEventConfigHelper"));
    }

    async Task Fetch()
    {
        var remote = PlatformServices.Firebase.RemoteConfig;
        remote.SetDefaults(new Dictionary<string, string>(StringComparer.Ordinal) { [CONFIG_DATASET_KEY] = EmptyList });
        Debugger.Verbose("Fetching data...");
        bool fetched;
        try
        {
            // A plain false result takes the same path as an exception: the kept copy is used.
            fetched = await remote.FetchAndActivateAsync();
        }
        catch (OperationCanceledException)
        {
            Debugger.Verbose("Fetch canceled.");
            fetched = false;
        }
#pragma warning disable CA1031 // A fetch that fails falls back to the kept copy.
        catch (Exception)
#pragma warning restore CA1031
        {
            Debugger.Verbose("Fetch encountered an error.");
            fetched = false;
        }

        // The listeners touch the preference store and the counters, which live on the main thread.
        await Frames.Next();
        if (fetched)
        {
            Debugger.Verbose("Fetch completed successfully!");
            var text = remote.GetValue(CONFIG_DATASET_KEY) ?? EmptyList;
            Debugger.Verbose("Remote data loaded : " + text);
            configs = SafeDeserialize(text);
            // The raw text is kept, not the parsed array, and it is saved before the listeners
            // run, so an exception in one of them does not lose it.
            Preferences.SetString(CONFIG_DATASET_KEY, text);
            Preferences.Save();
            OnFetchComplete?.Invoke(this);
            return;
        }

        if (Preferences.HasKey(CONFIG_DATASET_KEY))
        {
            var cached = Preferences.GetString(CONFIG_DATASET_KEY);
            Debugger.Verbose("Remote data fetch failed; the kept copy was loaded : " + cached);
            configs = SafeDeserialize(cached);
        }

        // Raised even without a kept copy, so listeners waiting for the fetch can go on with an
        // empty array.
        OnFetchComplete?.Invoke(this);
        Debugger.Verbose("Fetch failed for unknown reason");
    }

    public static ActionEventConfig[] SafeDeserialize(string text)
    {
        try
        {
            // The JSON text null deserializes to null and becomes an empty array, so callers need
            // no null check.
            return SimpleJsonConverter.Deserialize<ActionEventConfig[]>(text) ?? [];
        }
#pragma warning disable CA1031 // A value of another shape leaves the boundaries empty.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Error("fail deserialize config : " + e.Message);
            return [];
        }
    }
}
