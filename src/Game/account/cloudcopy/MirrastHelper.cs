/*
 * Holds the shared state, the stored settings and the record handling that syncs and uploads build
 * on. Registered converters do the work on records: they list indices, load records, read them
 * back from text and save them, while the code here routes each record to its converter by key.
 * Server records wait in the state until SaveTempServerDataToClient writes them and then takes
 * over their stamp. Device id, stamp and the always-sync switch live in Preferences; the rest
 * lasts as long as the runtime's State. Init, the converters and the conflict resolver have to be
 * in place before a sync or an upload relies on them.
 */
using System.Globalization;
using Engine;
using K3WPlatform.Core;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

/// <summary>
/// Keeps the game's records and the cloud copy in step: gives the installation its device id, remembers the stamp of
/// the copy the device last matched, syncs after a login, uploads a kind after it changes, and serves the account's
/// duplicate-login choice. It knows no record format: the game's converters and conflict resolver do.
/// </summary>
public static partial class MirrastHelper
{
    public const string DeviceIdKey = "VTX_DEVICE_ID";
    public const string LastUpdatedAtKey = "MIRRAST_LAST_UPDATED_AT";
    public const string UseAlwaysSyncKey = "MIRRAST_USE_ALWAYS_SYNC";
    /// <summary>
    /// Stands for "nothing stored": the getters of the device id and the stamp return it when
    /// Preferences has no value, and Init compares against it.
    /// </summary>
    const string None = "NONE";
    const int WaitTests = 15;
    const float WaitSeconds = 1f;

    /// <summary>
    /// Reached through the current runtime at each use, event handlers included, so the class keeps
    /// no mutable static field of its own.
    /// </summary>
    sealed class State
    {
        public readonly Dictionary<string, DataConverterBase> dataConverters = new(StringComparer.Ordinal);
        /// <summary>
        /// Server records and their stamp belong together: SaveTempServerDataToClient uses and
        /// clears both.
        /// </summary>
        public Dictionary<string, DataObjectBase>? tempServerDataObjects;
        public string? tempServerLastUpdatedAt;
        public IDataConflictResolver? dataConflictResolver;
        public bool IsSyncInitialized;
        /// <summary>
        /// Kept in memory only, so a new State starts with uploads open.
        /// </summary>
        public bool uploadsHeld;
        /// <summary>
        /// Starts at Error because the enum's zero value is SelectClient, which would read as a
        /// choice already made.
        /// </summary>
        public ResolveDuplicateLoginResult tempResolveDuplicateLoginResult = ResolveDuplicateLoginResult.Error;
        public Action? OnSuccessDataSync;
        public Action<UploadFailReason>? OnFailUploadData;
        public Action<SyncResult, ResolveDataConflictResult>? OnCompleteDataSync;
    }

    static State S => Runtime.Current.Service<State>();

    public static event Action? OnSuccessDataSync
    {
        add => S.OnSuccessDataSync += value;
        remove => S.OnSuccessDataSync -= value;
    }

    /// <summary>Raised when the service refuses an upload; the game tells the player when another device took the copy over.</summary>
    public static event Action<UploadFailReason>? OnFailUploadData
    {
        add => S.OnFailUploadData += value;
        remove => S.OnFailUploadData -= value;
    }

    /// <summary>Raised at the end of every sync after a login, allowed or not.</summary>
    public static event Action<SyncResult, ResolveDataConflictResult>? OnCompleteDataSync
    {
        add => S.OnCompleteDataSync += value;
        remove => S.OnCompleteDataSync -= value;
    }

    /// <summary>A sync after a login has run to its end with any result but NotAllowed in this run.</summary>
    public static bool IsSyncInitialized
    {
        get => S.IsSyncInitialized;
        private set => S.IsSyncInitialized = value;
    }

    public static bool UseAlwaysSync
    {
        get => PrefsUtil.GetBool(UseAlwaysSyncKey, false);
        set
        {
            PrefsUtil.SetBool(UseAlwaysSyncKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// One of the three is enough: with either switch on, no social login is needed.
    /// </summary>
    public static bool IsAllowedDataSync => UseAlwaysSync || MirrastConfig.UseAnonymousSync || OrvathHelper.IsSocialLoggedIn;

    /// <summary>
    /// The login is tested first, so converters are not asked until there is a connected session
    /// with a key.
    /// </summary>
    public static bool IsReadyToSync => OrvathHelper.IsReady && IsDataObjectReady;

    static string DeviceId
    {
        get => Preferences.GetString(DeviceIdKey, None);
        set
        {
            Preferences.SetString(DeviceIdKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// Names the version of the copy this device last matched. Set it only after the records
    /// themselves are in step, as Send and SaveTempServerDataToClient do.
    /// </summary>
    static string LastUpdatedAt
    {
        get => Preferences.GetString(LastUpdatedAtKey, None);
        set
        {
            Dbg.Verbose("--------- Mirrast :: set LastUpdatedAt : " + value);
            Preferences.SetString(LastUpdatedAtKey, value);
            Preferences.Save();
        }
    }

    /// <summary>
    /// Stops at the first converter that is not ready and logs its key. With no converter
    /// registered the answer is true, so register them before anything waits on this.
    /// </summary>
    static bool IsDataObjectReady
    {
        get
        {
            foreach (var (key, converter) in S.dataConverters)
            {
                if (!converter.IsReadyToSync)
                {
                    Dbg.Verbose("Mirrast :: " + key + " is false");
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Load-time hook: makes the device id on the first run and follows the account's duplicate logins.</summary>
    public static void Init()
    {
        // An id already stored is kept, so the installation has the same one in later runs. The
        // handler below is added at each call, so call this once per runtime.
        if (DeviceId == None)
            DeviceId = CreateDeviceId();
        OrvathHelper.OnCompleteResolveDuplicateLogin += OnCompleteResolveDuplicateLoginFromOrvath;
    }

    /// <summary>
    /// The "D" form is 36 characters with hyphens, so an id is 45 characters long with its suffix.
    /// </summary>
    static string CreateDeviceId() => string.Format(CultureInfo.InvariantCulture, "{0}_DEVICEID", Guid.NewGuid().ToString("D"));

    public static void SetDataConflictResolver(IDataConflictResolver resolver)
    {
        Dbg.Assert(resolver is not null, "MirrastHelper.SetDataConflictResolver resolver is null");
        S.dataConflictResolver = resolver;
    }

    public static void AddDataConverter(DataConverterBase dataConverter)
    {
        Dbg.Assert(dataConverter is not null, "MirrastHelper.AddDataConverter dataConverter is null");
        if (dataConverter is null)
            return;
        // The first converter registered under a key stays; a later one with the same key is
        // ignored without a log.
        S.dataConverters.TryAdd(dataConverter.Key, dataConverter);
    }

    // ---------------------------------------------------------------- records

    static int GetAllDataKeyCounts() => S.dataConverters.Values.Sum(static c => c.GetAllClientDataIndices().Count);

    /// <summary>
    /// Relies on each converter to return a record with a key for every index it lists. Should two
    /// records share a key, the later one replaces the earlier.
    /// </summary>
    static Dictionary<string, DataObjectBase> GetAllClientDataObjects()
    {
        var records = new Dictionary<string, DataObjectBase>(StringComparer.Ordinal);
        foreach (var converter in S.dataConverters.Values)
        {
            foreach (var index in converter.GetAllClientDataIndices())
            {
                var record = converter.LoadFromClientWithSetAdditionalInfo(index);
                records[record.Key!] = record;
            }
        }

        return records;
    }

    static Dictionary<string, string> SerializeAllClientData()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, record) in GetAllClientDataObjects())
            texts[key] = record.ToJsonStr();
        return texts;
    }

    /// <summary>
    /// Returns null only for a null input. Records that cannot be read or have no key are left out,
    /// so the result may be smaller than the input, or empty.
    /// </summary>
    static Dictionary<string, DataObjectBase>? DeserializeWithDataObjects(Dictionary<string, string>? jsonDatas)
    {
        if (jsonDatas is null)
        {
            // A server's answer that holds no copy; the sync that asked fails on it.
            Dbg.Warning("MirrastHelper.ConvertJsonDataToDataObject jsonDatas is null");
            return null;
        }

        var records = new Dictionary<string, DataObjectBase>(StringComparer.Ordinal);
        foreach (var (key, text) in jsonDatas)
        {
            if (ConvertJsonDataToDataObject(key, text) is { Key: { } recordKey } record)
                records[recordKey] = record;
        }

        return records;
    }

    /// <summary>
    /// Finds the converter by the whole key first, then by the part before '@'. With a converter
    /// "item", the key "item" loads at SingleIndex and "item@3" at index 3. An unknown kind gives
    /// null quietly; an exception is logged and gives null too, so one bad record does not stop the
    /// others.
    /// </summary>
    static DataObjectBase? ConvertJsonDataToDataObject(string dataKey, string? jsonStr)
    {
        Dbg.Assert(!string.IsNullOrEmpty(dataKey), "MirrastHelper.ConvertJsonDataToDataObject dataKey is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(jsonStr), "MirrastHelper.ConvertJsonDataToDataObject jsonStr is null or empty");
        try
        {
            // The exception thrown for a missing record is caught below, so it is logged and
            // skipped like unreadable text.
            if (S.dataConverters.TryGetValue(dataKey, out var converter))
                return converter.LoadFromJsonStrWithSetAdditionalInfo(jsonStr ?? "", DataConverterBase.SingleIndex) ?? throw new FormatException(dataKey + " gave no record");
            if (!dataKey.Contains('@', StringComparison.Ordinal))
                return null;
            var pieces = dataKey.Split('@');
            if (!S.dataConverters.TryGetValue(pieces[0], out converter))
                return null;
            // A leading sign is allowed, so "item@-1" gives -1; a piece that is no number throws
            // and the record is skipped.
            var index = int.Parse(pieces[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            return converter.LoadFromJsonStrWithSetAdditionalInfo(jsonStr ?? "", index) ?? throw new FormatException(dataKey + " gave no record");
        }
#pragma warning disable CA1031 // A record that cannot be read is skipped, whatever its converter raised.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Assert(false, "MirrastHelper.ConvertJsonDataToDataObject exception " + e.Message);
            Dbg.Error("MirrastHelper : ConvertJsonDataToDataObject exception " + e.Message);
            return null;
        }
    }

    static void ClearDataBeforeSaveToClient(Dictionary<string, DataObjectBase>? serverDataObjects)
    {
        Dbg.Assert(serverDataObjects is not null, "MirrastHelper.ClearDataBeforeSaveToClient serverDataObjects is null");
        if (serverDataObjects is null)
            return;
        // Every converter is called with the whole set, even one whose kind has no record in it.
        foreach (var converter in S.dataConverters.Values)
            converter.ClearDataBeforeSaveToClient(serverDataObjects);
    }

    static void SaveToClient(Dictionary<string, DataObjectBase>? dataObjects)
    {
        if (dataObjects is null)
        {
            Dbg.Verbose("SaveToClient :: dataObjects is null");
            return;
        }

        // All converters clear before the first record is saved; joining the two loops would let
        // one converter's clearing run after another's records were written. A null set returned
        // above, so nothing is cleared for it.
        ClearDataBeforeSaveToClient(dataObjects);
        foreach (var record in dataObjects.Values)
        {
            // Records without a converter key, or of a kind not registered here, are passed over.
            if (record.ConverterKey is { } key && S.dataConverters.TryGetValue(key, out var converter))
                converter.SaveToClient(record);
        }
    }

    /// <summary>
    /// Writes the kept server records to the device and forgets them; only once they are written does the device
    /// take the server's stamp, so that a restore that fails never lets this device pass for the chosen copy.
    /// </summary>
    public static void SaveTempServerDataToClient()
    {
        // If this throws, the kept records and stamp remain, so the call can be repeated. After a
        // full run both are null, and another call changes nothing.
        SaveToClient(S.tempServerDataObjects);
        S.tempServerDataObjects = null;
        if (S.tempServerLastUpdatedAt is { } stamp)
            LastUpdatedAt = stamp;
        S.tempServerLastUpdatedAt = null;
    }

    // ---------------------------------------------------------------- waits

    static Task<bool> WaitUntilReadyToSync() => WaitUntil(static () => IsReadyToSync, "WaitUnitlReadyToSync");

    /// <summary>
    /// Without a resolver the answer is false at once, with no waiting. The resolver found here is
    /// the one tested throughout, even if another is set meanwhile.
    /// </summary>
    static Task<bool> WaitUntilReadyToResolveConflict()
    {
        if (S.dataConflictResolver is not { } resolver)
        {
            Dbg.Assert(false, "MirrastHelper.WaitUntilReadyToResolveConflict dataConflictResolver is null");
            return Task.FromResult(false);
        }

        return WaitUntil(() => resolver.IsReadyToResolve, "WaitUnitlReadyToResolve");
    }

    /// <summary>Tests once a second of game time, fifteen times at most.</summary>
    static async Task<bool> WaitUntil(Func<bool> ready, string name)
    {
        Dbg.Verbose("--------------------- Mirrast :: " + name + " : start");
        for (var count = 0; ;)
        {
            // Tested before the first wait, so a condition that already holds costs no delay.
            if (ready())
            {
                Dbg.Verbose("--------------------- Mirrast :: " + name + " : success");
                return true;
            }

            Dbg.Verbose("--------------------- Mirrast :: " + name + " : wait " + count);
            await Frames.Seconds(WaitSeconds);
            // Tests fall at about 0, 1, up to 14 seconds; the fifteenth wait brings count to 15
            // and ends in false without another test.
            if (++count >= WaitTests)
            {
                Dbg.Verbose("--------------------- Mirrast :: " + name + " : timeout !!");
                return false;
            }
        }
    }
}
