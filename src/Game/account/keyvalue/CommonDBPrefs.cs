using Engine;
using K3WPlatform.K3WQConfig;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.CommonDB;

/// <summary>
/// The account's shared values, used the way local preferences are: has, get and set by name, then a save, which
/// writes the local cache of the server environment and sends what changed. Meant for use once it is ready.
/// </summary>
public static class CommonDBPrefs
{
    public const string SaveKeyPrefix = "CommonDBPrefs_";
    const string NotReadyText = "Please use CommonDBPrefs when after IsReady set true";

    sealed class State
    {
        public K3WQConfig.Environment environment = K3WQConfig.Environment.Staging;
        public CommonDBData? dataSet;
        public Action? OnReplaceData;
        public Action<UpdateRequest>? OnSave;
        public bool IsReady;
    }

    static State S => Game.Platform.PerRuntime<State>.Current;

    /// <summary>Raised after the values were put in place of the local ones.</summary>
    public static event Action OnReplaceData
    {
        add => S.OnReplaceData += value;
        remove => S.OnReplaceData -= value;
    }

    /// <summary>Raised by each save with the values changed since the save before.</summary>
    public static event Action<UpdateRequest> OnSave
    {
        add => S.OnSave += value;
        remove => S.OnSave -= value;
    }

    public static CommonDBData DataSet
    {
        get
        {
            if (S.dataSet is null)
                Init(ConfigManager.TargetEnvironment);
            return S.dataSet!;
        }
    }

    /// <summary>Whether the start-up exchange with the service has ended; it stays so for the run.</summary>
    public static bool IsReady => S.IsReady;

    public static K3WQConfig.Environment environment => S.environment;

    /// <summary>Each environment keeps a cache of its own.</summary>
    internal static string SaveKey => SaveKeyPrefix + EnvironmentsString.From(S.environment);

    /// <summary>Selects the environment and loads its cache, dropping the values held in memory.</summary>
    public static void Init(K3WQConfig.Environment environment)
    {
        S.environment = environment;
        S.dataSet = Load(Preferences.GetString(SaveKey, ""));
    }

    /// <summary>A cache that does not read as a data set is dropped for an empty one rather than stop the game.</summary>
    static CommonDBData Load(string text)
    {
        if (string.IsNullOrEmpty(text))
            return new CommonDBData();
        try
        {
            var read = JsonConverter.Deserialize<CommonDBData>(text);
            return CommonDBData.Create(read?.intData, read?.floatData, read?.stringData);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Dbg.Error("CommonDBPrefs :: the cache " + SaveKey + " does not read : " + e.Message);
            return new CommonDBData();
        }
    }

    public static bool HasKey(string key)
    {
        AssertReady();
        return DataSet.HasKey(key);
    }

    public static int GetInt(string key, int defaultValue)
    {
        AssertReady();
        return DataSet.GetInt(key, defaultValue);
    }

    public static float GetFloat(string key, float defaultValue)
    {
        AssertReady();
        return DataSet.GetFloat(key, defaultValue);
    }

    public static string GetString(string key, string defaultValue)
    {
        AssertReady();
        return DataSet.GetString(key, defaultValue);
    }

    public static void SetInt(string key, int newValue)
    {
        AssertReady();
        DataSet.SetInt(key, newValue);
    }

    public static void SetFloat(string key, float newValue)
    {
        AssertReady();
        DataSet.SetFloat(key, newValue);
    }

    public static void SetString(string key, string newValue)
    {
        AssertReady();
        DataSet.SetString(key, newValue);
    }

    /// <summary>Writes the cache at once and hands the changed values on; the changes are then no longer marked.</summary>
    public static void Save()
    {
        AssertReady();
        Preferences.SetString(SaveKey, JsonConverter.Serialize(DataSet));
        Preferences.Save();
        var request = GetUpdateRequestFromDirty();
        ClearDirty();
        S.OnSave?.Invoke(request);
    }

    internal static void SetReady() => S.IsReady = true;

    internal static void ClearDirty() => DataSet.ClearDirty();

    internal static void RestoreDirty(UpdateRequest request) => DataSet.RestoreDirty(request);

    static UpdateRequest GetUpdateRequestFromDirty() => DataSet.GetUpdateRequestFromDirty();

    /// <summary>A whole-set replace over the local maps themselves.</summary>
    internal static ReplaceRequest ToReplaceRequest()
    {
        var data = DataSet;
        return new ReplaceRequest { intDataMap = data.intData, floatDataMap = data.floatData, stringDataMap = data.stringData };
    }

    /// <summary>Takes the service's values; the cache keeps the old ones until the next save.</summary>
    internal static void ReplaceDataSet(Common? common)
    {
        DataSet.Replace(common);
        S.OnReplaceData?.Invoke();
    }

    internal static void ReplaceDataSet(CommonDBData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        S.dataSet = data;
        S.OnReplaceData?.Invoke();
    }

    static void AssertReady() => Dbg.Assert(S.IsReady, NotReadyText);
}
