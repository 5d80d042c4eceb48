using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Platform;
using K3WPlatform;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Core;
using Services.Firebase;

namespace Game.Platform;

/// <summary>
/// Starts the cloud services once a run: the dependency check, analytics collection by consent, push messages and
/// their token (sent on at most once a day), and the actions that wait for the check to finish.
/// </summary>
public static class FirebaseInitializer
{
    public const int DelayFrames = 5;
    public const int TokenPieceLength = 64;
    public const string DeviceTokenEvent = "devicetoken";

    /// <summary>The push token goes to the log server and Firebase only.</summary>
    public const ANALYTICS_TYPE DeviceTokenType = ANALYTICS_TYPE.QUENBY | ANALYTICS_TYPE.FIREBASE;
    const string SendDateKey = "firebase_devicetoken_senddate";
    const string CheckedPermissionKey = "checked_noti_permission";
    const string RegisteredTokenKey = "registered_fbm_token";
    const string PostNotifications = "android.permission.POST_NOTIFICATIONS";
    const int PermissionGranted = 2;
    const int NotificationPermissionApiLevel = 32;
    const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The start-up's flags and queues for the running game; the queues are reached from any thread.</summary>
    sealed class State
    {
        public readonly object Gate = new();
        public readonly List<Action> SetUserPropertyAfterInit = [];
        public readonly List<Action?> OnFinishInitialize = [];
        public bool CheckAndFixedFirebase;
        public bool FinishedCheckFirebase;
        public string? FirebaseDeviceToken;
        public FirebaseType Type = FirebaseType.Implemented;
        public EventHandler<string>? OnTokenReceived;
        public EventHandler<FirebaseMessageArgs>? OnMessageReceived;
    }

    static State S => PerRuntime<State>.Current;

    static IFirebase Firebase => PlatformServices.Firebase;

    public static event EventHandler<string> OnTokenReceived
    {
        add => S.OnTokenReceived += value;
        remove => S.OnTokenReceived -= value;
    }

    public static event EventHandler<FirebaseMessageArgs> OnMessageReceived
    {
        add => S.OnMessageReceived += value;
        remove => S.OnMessageReceived -= value;
    }

    public static bool CheckAndFixedFirebase
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.CheckAndFixedFirebase;
        }
    }

    public static bool FinishedCheckFirebase
    {
        get
        {
            var state = S;
            lock (state.Gate)
                return state.FinishedCheckFirebase;
        }
    }

    public static string? FirebaseDeviceToken => S.FirebaseDeviceToken;

    public static FirebaseType Type => S.Type;

    /// <summary>Run before the first scene: subscribes the start-up to the platform's back-end step.</summary>
    public static void BeforeSceneLoad()
    {
        var state = S;
        if (Enum.TryParse<FirebaseType>(FirebaseHelper.ImplementationType, ignoreCase: true, out var type))
            state.Type = type;
        else
            PlatformLog.Assert(false, "FirebaseInitializer. " + FirebaseHelper.ImplementationType + "를 FirebaseType으로 파싱이 실패했습니다.");
        Harrowin.Platform.InitBAAS += Init;
        Harrowin.Platform.OnShowPushPermission += OnShowPushPermission;
    }

    static void Init() => TaskManager.DoNextFrame(DelayInit, DelayFrames);

    static void DelayInit()
    {
        if (ApplicationUtil.IsGoogleStore || ApplicationUtil.IsAmazonStore)
        {
            Task<DependencyStatus> check;
            try
            {
                check = Firebase.CheckAndFixDependenciesAsync();
            }
#pragma warning disable CA1031 // The services' own failure; the game plays on without them.
            catch (Exception e)
#pragma warning restore CA1031
            {
                PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "Firebase Initialize Exception: {0}", e));
                OnFailInitialize();
                return;
            }

            check.ContinueWith(OnChecked, TaskScheduler.FromCurrentSynchronizationContext()).Forget("FirebaseInitializer check");
            return;
        }

        if (ApplicationUtil.IsAppleStore)
            OnSuccessInitialize();
        else
            OnFailInitialize();
    }

    static void OnChecked(Task<DependencyStatus> task)
    {
        if (task.IsFaulted || task.IsCanceled)
        {
            var error = task.Exception?.GetBaseException();
            if (error is not InvalidOperationException)
                PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "Firebase Initialize Exception(not invalid): {0}", task.Exception));
            // A check that fails outright still ends: the game goes on without the services instead of waiting.
            OnFailInitialize();
            return;
        }

        if (task.Result == DependencyStatus.Available)
            OnSuccessInitialize();
        else
            OnFailInitialize();
    }

    static void OnSuccessInitialize()
    {
        PlatformLog.Verbose("FirebaseInitializer.OnSuccessInitialize::");
        SetupAnalyticsCollection();
        RegisterFirebaseMessagingTokenReceive();
        var state = S;
        lock (state.Gate)
        {
            state.CheckAndFixedFirebase = true;
            state.FinishedCheckFirebase = true;
        }

        Firebase.SetUserId(Harrowin.Profile.VID);
        Firebase.RemoteConfig.SetDefaults(RemoteConfigDefaults.Values);
        PublishOnFinishInitEvents();
        PlatformLog.Verbose("k3wplatform.firebase :: Init End");
    }

    static void OnFailInitialize()
    {
        PlatformLog.Verbose("FirebaseInitializer.OnFailInitialize::");
        var state = S;
        lock (state.Gate)
        {
            state.CheckAndFixedFirebase = false;
            state.FinishedCheckFirebase = true;
        }

        PublishOnFinishInitEvents();
        SendDeviceTokenDaily();
        PlatformLog.Verbose("k3wplatform.firebase :: Init End");
    }

    static void PublishOnFinishInitEvents()
    {
        var state = S;
        Action[] properties;
        Action?[] actions;
        lock (state.Gate)
        {
            properties = [.. state.SetUserPropertyAfterInit];
            state.SetUserPropertyAfterInit.Clear();
            actions = [.. state.OnFinishInitialize];
            state.OnFinishInitialize.Clear();
        }

        foreach (var property in properties)
            property();
        foreach (var action in actions)
            action?.Invoke();
    }

    /// <summary>Sets an analytics user property once the check succeeded; queued before, dropped after a failure.</summary>
    public static void SetUserPropertyWithInitSafety(string key, string value)
    {
        void Set()
        {
            if (!CheckAndFixedFirebase)
                return;
            PlatformLog.Verbose("FirebaseInitializer.SetUserPropertyWithInitSafety::key: " + key + ", value: " + value);
            Firebase.SetUserProperty(key, value);
        }

        var state = S;
        lock (state.Gate)
        {
            if (!state.FinishedCheckFirebase)
            {
                state.SetUserPropertyAfterInit.Add(Set);
                return;
            }
        }

        Set();
    }

    /// <summary>
    /// Runs the action now when the check succeeded, drops it after a failure, and queues it before the check ends.
    /// Safe from any thread.
    /// </summary>
    public static void InvokeWithInitSafety(Action? action)
    {
        var state = S;
        bool run;
        lock (state.Gate)
        {
            if (!state.FinishedCheckFirebase)
            {
                try
                {
                    state.OnFinishInitialize.Add(() =>
                    {
                        if (CheckAndFixedFirebase)
                            action?.Invoke();
                    });
                }
#pragma warning disable CA1031 // Queuing must never break the caller, which may be the logger.
                catch (Exception e)
#pragma warning restore CA1031
                {
                    PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "FirebaseInitializer :: InvokeWithInitSafety OnFinishInitialize callback exception : {0}", e));
                }

                return;
            }

            run = state.CheckAndFixedFirebase;
        }

        if (run)
            action?.Invoke();
    }

    static void SetupAnalyticsCollection()
    {
        if (!Harrowin.Platform.IsNeedTargetingAdsAgree(null))
            return;
        Firebase.SetAnalyticsCollectionEnabled(Harrowin.Platform.IsTOSAgreed);
        Harrowin.Platform.OnChangeConsentAgree += static (_, agreed) => Firebase.SetAnalyticsCollectionEnabled(agreed);
    }

    static void OnShowPushPermission()
    {
        if (ApplicationUtil.IsAppleStore || ApplicationUtil.IsGoogleStore)
            RegisterForPush();
    }

    static void RegisterFirebaseMessagingTokenReceive()
    {
        if (!Harrowin.Platform.AutoPushPermission || !(ApplicationUtil.IsGoogleStore || ApplicationUtil.IsAppleStore))
            return;
        RegisterForPush();
        SendDeviceTokenDaily();
    }

    static void RegisterForPush()
    {
        var messaging = Firebase.Messaging;
        messaging.TokenReceived += OnFIRTokenReceived;
        messaging.MessageReceived += OnFIRMessageReceived;
        if (ApplicationUtil.IsGoogleStore
            && Harrowin.NativeInterface.HasPermission(PostNotifications) != PermissionGranted
            && !Preferences.HasKey(CheckedPermissionKey)
            && Harrowin.NativeInterface.GetAndroidAPILevel() > NotificationPermissionApiLevel)
        {
            Harrowin.NativeInterface.GrantPermission(PostNotifications, static _ => { });
            Preferences.SetInt(CheckedPermissionKey, 1);
            Preferences.Save();
        }

        if (Preferences.HasKey(RegisteredTokenKey))
            return;
        Preferences.SetInt(RegisteredTokenKey, 1);
        messaging.TokenRegistrationOnInitEnabled = true;
        Preferences.Save();
    }

    static void OnFIRTokenReceived(object? sender, string token) => TaskManager.ExecuteOnMainThread(() =>
    {
        PlatformLog.Verbose("FirebaseInitializer.OnFIRTokenReceived::devicetoken:");
        S.FirebaseDeviceToken = token;
        SendDeviceToken(token);
        S.OnTokenReceived?.Invoke(sender, token);
        StoreSendDate();
    });

    static void OnFIRMessageReceived(object? sender, PushMessage message) => TaskManager.ExecuteOnMainThread(() =>
    {
        PlatformLog.Verbose("FirebaseInitializer.OnFIRMessageReceived::");
        S.OnMessageReceived?.Invoke(sender, new FirebaseMessageArgs(message));
    });

    /// <summary>Asks for the token and passes it on, unless it was passed on today already.</summary>
    static void SendDeviceTokenDaily()
    {
        if (S.Type == FirebaseType.Mock || ApplicationUtil.IsAmazonStore)
            return;
        if (Preferences.HasKey(SendDateKey))
        {
            var text = Preferences.GetString(SendDateKey);
            if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var sent))
            {
                PlatformLog.Verbose(string.Format(CultureInfo.InvariantCulture, "FirebaseInitializer.SendDeviceTokenDaily: senddate: {0}", sent));
                if ((Time.Now.Date - sent).Days == 0)
                    return;
            }
        }

        PlatformLog.Verbose("FirebaseInitializer.SendDeviceTokenDaily: GetTokenAsync");
        Task<string> request;
        try
        {
            request = Firebase.Messaging.GetTokenAsync();
        }
#pragma warning disable CA1031 // A failed token request only skips today's send.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "FirebaseInitializer.SendDeviceTokenDaily failed {0}", e));
            return;
        }

        request.ContinueWith(OnDailyToken, TaskScheduler.FromCurrentSynchronizationContext()).Forget("FirebaseInitializer token");
    }

    static void OnDailyToken(Task<string> task)
    {
        PlatformLog.Verbose("FirebaseInitializer.SendDeviceTokenDaily: GetTokenAsync complete");
        if (!task.IsCompletedSuccessfully)
        {
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "FirebaseInitializer.SendDeviceTokenDaily.GetTokenAsync failed {0}", task.Exception));
            return;
        }

        if (string.IsNullOrEmpty(task.Result))
        {
            PlatformLog.Error("FirebaseInitializer.SendDeviceTokenDaily.GetTokenAsync failed result null");
            return;
        }

        try
        {
            SendDeviceToken(task.Result);
            S.OnTokenReceived?.Invoke(null, task.Result);
            StoreSendDate();
        }
#pragma warning disable CA1031 // A listener's failure ends today's send; the next start sends again.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "FirebaseInitializer.SendDeviceTokenDaily.GetTokenAsync failed {0}", e));
        }
    }

    /// <summary>The token as an analytics event, in pieces that fit the senders' parameter length.</summary>
    static void SendDeviceToken(string token)
    {
        object?[] pieces = [.. SplitStrByPartLen(token, TokenPieceLength)];
        AnalyticsHelper.LogEvent(DeviceTokenEvent, DeviceTokenType, pieces);
    }

    /// <summary>Kept at once, or a quit before the next save would send the token again on the next start.</summary>
    static void StoreSendDate()
    {
        Preferences.SetString(SendDateKey, Time.Now.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
        Preferences.Save();
    }

    /// <summary>The token cut into pieces of <paramref name="length"/>; the last piece may be empty.</summary>
    public static string[] SplitStrByPartLen(string text, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        var pieces = new string[(text.Length / length) + 1];
        for (var i = 0; i < pieces.Length; i++)
        {
            var start = i * length;
            pieces[i] = start + length <= text.Length ? text.Substring(start, length) : text[start..];
        }

        return pieces;
    }
}
