using Engine;
using Game.Board;

namespace Game.Play;

/// <summary>
/// What the play flow asks of the app around it: the network check, the video alerts, the daily cap of rewarded
/// videos, the thumbnails of the level list and the per-game booster numbers.
/// The app root plugs in its own answers; until then these defaults keep a game playable on their own.
/// </summary>
public static class PlayLinks
{
    /// <summary>Seconds before a star limit at which the countdown warns.</summary>
    public const float RestTimeEffect = 20f;

    /// <summary>A video on the clear popup multiplies its coins by this much.</summary>
    public const int GainRewardFactor = 2;

    sealed class Wiring
    {
        public Func<bool>? NetworkFail;
        public Action? VideoFail;
        public Action? VideoTimeOut;
        public Func<bool>? CanShowAdMore;
        public Action? CountUpAdView;
        public Action<int, Action>? BuildLevelMeshDic;
        public Func<bool>? IsDailyAd;
        public Func<bool>? LoggedInAnyNetwork;
        public Func<bool>? LoggedIn;
        public Func<bool>? DataSyncSupported;
        public Action? UploadGameData;
        public Func<int, int, object>? LevelScene;
        public Func<int, int, object>? DailyScene;
        public Func<object?>? ZenScene;
        public Action? ZenClear;
        public Func<int>? ZenLevel;
        public string VisitScene = "";
        public int UseHint;
        public int UseBomb;
    }

    static Wiring W => Runtime.Current.Service<Wiring>();

    /// <summary>True when the network cannot be reached.</summary>
    public static Func<bool>? NetworkFailCheck { get => W.NetworkFail; set => W.NetworkFail = value; }

    /// <summary>The alert after a video that failed to show.</summary>
    public static Action? ShowVideoFailAlert { get => W.VideoFail; set => W.VideoFail = value; }

    /// <summary>The alert after a video that took too long to load.</summary>
    public static Action? ShowVideoTimeOutAlert { get => W.VideoTimeOut; set => W.VideoTimeOut = value; }

    /// <summary>Whether today's cap of rewarded videos allows another one.</summary>
    public static Func<bool>? CanShowAdMoreCheck { get => W.CanShowAdMore; set => W.CanShowAdMore = value; }

    /// <summary>Counts one rewarded video against today's cap.</summary>
    public static Action? CountUpAdViewAction { get => W.CountUpAdView; set => W.CountUpAdView = value; }

    /// <summary>Prepares the thumbnails of a pack's levels before the level list opens, then calls back.</summary>
    public static Action<int, Action>? BuildLevelMeshDicAction { get => W.BuildLevelMeshDic; set => W.BuildLevelMeshDic = value; }

    /// <summary>Whether the daily game being played was opened through a video.</summary>
    public static Func<bool>? IsDailyAdCheck { get => W.IsDailyAd; set => W.IsDailyAd = value; }

    public static Func<bool>? LoggedInAnyNetworkCheck { get => W.LoggedInAnyNetwork; set => W.LoggedInAnyNetwork = value; }

    /// <summary>Whether a social login is active and the internet can be reached.</summary>
    public static Func<bool>? LoggedInCheck { get => W.LoggedIn; set => W.LoggedIn = value; }

    public static Func<bool>? DataSyncSupportedCheck { get => W.DataSyncSupported; set => W.DataSyncSupported = value; }

    /// <summary>Starts the upload of the game record's cloud copy.</summary>
    public static Action? UploadGameDataAction { get => W.UploadGameData; set => W.UploadGameData = value; }

    /// <summary>The level list's parameter for a pack and the level to show; a <see cref="LevelListPlace"/> by default.</summary>
    public static Func<int, int, object>? LevelSceneParamFactory { get => W.LevelScene; set => W.LevelScene = value; }

    /// <summary>The daily calendar's parameter for a year and month; a <see cref="DailyMonth"/> by default.</summary>
    public static Func<int, int, object>? DailySceneParamFactory { get => W.DailyScene; set => W.DailyScene = value; }

    /// <summary>The league screen's parameter after a league clear.</summary>
    public static Func<object?>? ZenSceneParamFactory { get => W.ZenScene; set => W.ZenScene = value; }

    /// <summary>Records the clear of the current league level.</summary>
    public static Action? ZenLevelClearAction { get => W.ZenClear; set => W.ZenClear = value; }

    /// <summary>The 1-based number of the league level to play next.</summary>
    public static Func<int>? ZenLevelPlayIndexFactory { get => W.ZenLevel; set => W.ZenLevel = value; }

    public static object LevelSceneParam(int pack, int level) => W.LevelScene?.Invoke(pack, level) ?? new LevelListPlace(pack, level);

    public static object DailySceneParam(int year, int month) => W.DailyScene?.Invoke(year, month) ?? new DailyMonth(year, month);

    public static object? ZenSceneParam() => W.ZenScene?.Invoke();

    public static void OnZenLevelClear() => W.ZenClear?.Invoke();

    public static int ZenLevelPlayIndex() => W.ZenLevel?.Invoke() ?? 1;

    /// <summary>The place of the payer logs: "play" while a game is played.</summary>
    public static string visitScene { get => W.VisitScene; set => W.VisitScene = value; }

    /// <summary>Hints used in the current game, by item or by coins.</summary>
    public static int use_hint { get => W.UseHint; set => W.UseHint = value; }

    /// <summary>Bombs used in the current game, by item or by coins.</summary>
    public static int use_bomb { get => W.UseBomb; set => W.UseBomb = value; }

    public static bool CheckNetworkFail() => W.NetworkFail?.Invoke() ?? false;

    public static void ShowVideoFail() => W.VideoFail?.Invoke();

    public static void ShowVideoTimeOutMessage() => W.VideoTimeOut?.Invoke();

    public static bool CanShowAdMore() => W.CanShowAdMore?.Invoke() ?? true;

    public static void CountUpAdView() => W.CountUpAdView?.Invoke();

    public static void BuildLevelMeshDic(int pack, Action then)
    {
        if (W.BuildLevelMeshDic is { } build)
            build(pack, then);
        else
            then();
    }

    public static bool IsDailyAd() => W.IsDailyAd?.Invoke() ?? false;

    public static bool IsLoggedInAnyNetwork() => W.LoggedInAnyNetwork?.Invoke() ?? false;

    public static bool IsLoggedIn() => W.LoggedIn?.Invoke() ?? false;

    public static bool IsDataSyncSupported() => W.DataSyncSupported?.Invoke() ?? false;

    public static void UploadGameData() => W.UploadGameData?.Invoke();

    /// <summary>True until the once-in-a-lifetime chance of the key has been used.</summary>
    public static bool IsOnlyOneChance(string key) => App.EventKeyHelper.IsOnlyOneChance(key);

    public static void SetOnlyOneChance(string key)
    {
        App.EventKeyHelper.SetOnlyOneChance(key);
        Preferences.Save();
    }

    /// <summary>True when the daily chance of the key was marked today.</summary>
    public static bool IsResetDayChance(string key) => App.EventKeyHelper.IsResetDayChance(key);

    public static void SetResetDayChance(string key, bool value)
    {
        App.EventKeyHelper.SetResetDayChance(key, value);
        Preferences.Save();
    }

    /// <summary>The regular pack of that number, or null.</summary>
    public static Data.Package? RegularPack(int pack)
    {
        var packs = DataContainer<Data.Root>.Data?.packages;
        return packs is not null && pack >= 0 && pack < packs.Length ? packs[pack] : null;
    }

    /// <summary>The catalogue level of a regular pack, or null.</summary>
    public static Data.Level? RegularLevel(int pack, int level)
    {
        var levels = RegularPack(pack)?.levels;
        return levels is not null && level >= 0 && level < levels.Length ? levels[level] : null;
    }

    /// <summary>Where the level list opens: a pack, and the level to show in it.</summary>
    public sealed record LevelListPlace(int CurrentPackIndex, int LastLevel);

    /// <summary>The month the daily calendar opens on.</summary>
    public sealed record DailyMonth(int year, int month);
}
