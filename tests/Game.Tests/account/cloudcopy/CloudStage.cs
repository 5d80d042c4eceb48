using System.Reflection;
using Engine;
using Game.Account;
using Game.Foundation;
using Game.Tests.Store;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;

namespace Game.Tests.Account;

/// <summary>
/// The cloud copy of a game on the store's stage (two packs, a wallet, the director's screens) against a fake cloud
/// copy service, with the game's converters, resolvers and popups registered as at start-up. The account is logged
/// in with a session key unless told otherwise, and a social login is stored when asked for.
/// </summary>
sealed class CloudStage : IDisposable
{
    public const string Session = "session-of-device";
    public readonly FakeCloudCopy Server = new();
    public readonly StoreStage Stage;
    readonly string _builtin;
    public readonly List<(SyncResult, ResolveDataConflictResult)> Completed = [];
    public readonly List<UploadFailReason> Refused = [];

    public CloudStage(int coins = 100, bool loggedIn = true, bool social = true)
    {
        _builtin = BuiltinServer.BaseUrl;
        BuiltinServer.BaseUrl = Server.BaseUrl;
        Stage = new StoreStage(coins: coins);
        MirrastConfig.AfterAssembliesLoaded();
        MirrastHelper.Init();
        K3WModule.Spindrel.Generated.RuntimeGeneratedInitializer.AfterAssembliesLoaded();
        CloudSaveScreens.Register();
        MirrastHelper.OnCompleteDataSync += (sync, conflict) => Completed.Add((sync, conflict));
        MirrastHelper.OnFailUploadData += Refused.Add;
        if (loggedIn)
            LogIn(Session);
        if (social)
            Preferences.SetInt("LH_LOGGEDIN_TYPE", (int)LoginBridge.TYPE.FACEBOOK);
    }

    public Data.Root Root => Stage.Root;

    public string LastUpdatedAt => Preferences.GetString(MirrastHelper.LastUpdatedAtKey, "NONE");

    public string DeviceId => Preferences.GetString(MirrastHelper.DeviceIdKey, "NONE");

    /// <summary>The errors and failed assertions that the game logged.</summary>
    public IEnumerable<string> Failures => Stage.Economy.Game.Lines.Where(static l => l.Type is LogType.Error or LogType.Assert or LogType.Exception).Select(static l => l.Message);

    /// <summary>Stands in for the account's start-up login: the account is connected and holds this session key.</summary>
    public static void LogIn(string sessionKey)
    {
        Set(nameof(OrvathHelper.CurrentState), LoginState.Connected);
        Set(nameof(OrvathHelper.SessionKey), sessionKey);
    }

    static void Set(string property, object value) =>
        typeof(OrvathHelper).GetProperty(property, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.SetValue(null, value);

    /// <summary>Runs frames, each once the replies so far are in, until the task ends.</summary>
    public T Run<T>(Task<T> task)
    {
        Stage.Economy.Game.StepOverNetwork(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until the service has heard that many requests and their replies have been handled.</summary>
    public void UntilRequests(int count)
    {
        Stage.Economy.Game.StepOverNetwork(() => Server.Requests.Count >= count);
        Stage.Economy.Game.StepOverNetwork(3);
    }

    /// <summary>The sync after the start-up login, to its end.</summary>
    public SyncResult SyncAtLogin(LoginResult result = LoginResult.Success) => Run(MirrastHelper.SyncWithInitLoginResult(result, LoginBridge.TYPE.FACEBOOK));

    /// <summary>A start-up sync against a service that holds no copy, so that uploads are allowed from then on.</summary>
    public void FirstSync(string stamp = "stamp-1")
    {
        Server.Reply("LoadDataIfNotEqual", """{"result":"firstSync"}""");
        Server.Reply("ReplaceDataIfNotEqual", $$"""{"result":"success","lastUpdatedAt":"{{stamp}}"}""");
        Assert.Equal(SyncResult.Success, SyncAtLogin());
    }

    /// <summary>The records of this device's converters, as their texts.</summary>
    public static string Text(string key, int index = -1) => FindConverter(key).LoadFromClientWithSetAdditionalInfo(index).ToJsonStr();

    static DataConverterBase FindConverter(string key) => key switch
    {
        UserGameDataConverter.ConverterKey => new UserGameDataConverter(),
        UserDailyPuzzleDataConverter.ConverterKey => new UserDailyPuzzleDataConverter(),
        UserTileDataConverter.ConverterKey => new UserTileDataConverter(),
        _ => new UserWalletDataConverter(),
    };

    public void Dispose()
    {
        Stage.Dispose();
        Server.Dispose();
        BuiltinServer.BaseUrl = _builtin;
    }
}
