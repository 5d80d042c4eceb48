using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>
/// The platform facade: the start-up that the app root awaits, the consent flags, the purchase and ad-revenue
/// counters, the start-up and resume events, the system alert and a few small utilities.
/// </summary>
public static partial class Platform
{
    public enum CONSENT
    {
        TOS_Agreed = 0,
        Targeting_Ads_Agreed = 1,
    }

    /// <summary>The keys under which older versions kept the terms agreement.</summary>
    public enum CONSENT_DEPRECATED
    {
        GDPR_Agreed = 0,
        QX_TermsAgree = 1,
    }

    public delegate void OnChangeConsentAgreeEvent(CONSENT type, bool isAgreed);

    public delegate void ATTAgreeEvent(bool isAgreed);

    public delegate void InitBAASEvent();

    public delegate Task OnCompleteInitializeEvent(IProgress<float>? progress);

    public delegate void OnEnterFromApplicationPauseEvent();

    /// <summary>The platform's subscriptions and flags for the running game.</summary>
    sealed class State
    {
        public readonly List<OnChangeConsentAgreeEvent?> OnChangeConsentAgreeEvents = [];
        public readonly List<OnCompleteInitializeEvent?> OnCompleteInitializeEvents = [];
        public ATTAgreeEvent? ATTAgree;
        public InitBAASEvent? InitBAAS;
        public OnEnterFromApplicationPauseEvent? OnEnterFromApplicationPause;
        public Action? OnShowPushPermission;
        public bool AutoPushPermission = true;
        public bool IsInitialized;
    }

    static State S => PerRuntime<State>.Current;

    public static event OnChangeConsentAgreeEvent OnChangeConsentAgree
    {
        add => S.OnChangeConsentAgreeEvents.Add(value);
        remove => S.OnChangeConsentAgreeEvents.Remove(value);
    }

    public static event OnCompleteInitializeEvent OnCompleteInitialize
    {
        add => S.OnCompleteInitializeEvents.Add(value);
        remove => S.OnCompleteInitializeEvents.Remove(value);
    }

    public static event ATTAgreeEvent ATTAgree
    {
        add => S.ATTAgree += value;
        remove => S.ATTAgree -= value;
    }

    /// <summary>Raised by the third start-up step; the back-end services start on it.</summary>
    public static event InitBAASEvent InitBAAS
    {
        add => S.InitBAAS += value;
        remove => S.InitBAAS -= value;
    }

    /// <summary>Raised on a return from the background that no outside screen announced.</summary>
    public static event OnEnterFromApplicationPauseEvent OnEnterFromApplicationPause
    {
        add => S.OnEnterFromApplicationPause += value;
        remove => S.OnEnterFromApplicationPause -= value;
    }

    public static event Action OnShowPushPermission
    {
        add => S.OnShowPushPermission += value;
        remove => S.OnShowPushPermission -= value;
    }

    public static bool AutoPushPermission
    {
        get => S.AutoPushPermission;
        set => S.AutoPushPermission = value;
    }

    public static bool IsInitialized
    {
        get => S.IsInitialized;
        set => S.IsInitialized = value;
    }

    public static void Init()
    {
    }

    public static void SetATTAgree(bool isAgree)
    {
        PlatformLog.Engine("Harrowin.Promotion.ATTAgree : " + isAgree);
        S.ATTAgree?.Invoke(isAgree);
    }

    public static void ShowPushPermission() => S.OnShowPushPermission?.Invoke();

    public static void InvokeOnEnterFromApplicationPause() => S.OnEnterFromApplicationPause?.Invoke();

    /// <summary>Names the outside screen about to open, so that the return from it raises no resume event.</summary>
    public static void SetRecoverPoint(string name)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(name), "Platform.SetRecoverPoint is null or empty");
        var context = PlatformContext.Instance;
        if (context is not null)
            context.recoverPoint = name;
    }

    /// <summary>Forgets the recover point when the outside screen never took the app away, so no resume will clear it.</summary>
    internal static void ClearRecoverPoint()
    {
        if (PlatformContext.Instance is { } context)
            context.recoverPoint = null;
    }

    public static void SystemAlert(string title, string message, string positiveButton, string? negativeButton, Action<bool>? callback)
    {
        PlatformLog.Assert(!string.IsNullOrEmpty(title), "Platform.SystemAlert title instance is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(message), "Platform.SystemAlert message instance is null or empty");
        PlatformLog.Assert(!string.IsNullOrEmpty(positiveButton), "Platform.SystemAlert positiveButton instance is null or empty");
        NativeInterface.SystemAlert(title, message, positiveButton, negativeButton, callback);
    }

    /// <summary>Sends a message by name to every active root object of the loaded scenes and all below them.</summary>
    public static void BroadcastMessage(string msg, object? param)
    {
        foreach (var world in Runtime.Current.Worlds.ToArray())
        {
            if (!world.IsActive)
                continue;
            foreach (var root in world.Roots.ToArray())
            {
                if (root.ActiveInHierarchy)
                    SendDown(root, msg, param);
            }
        }
    }

    static void SendDown(SceneObject node, string msg, object? param)
    {
        node.SendMessage(msg, param, required: false);
        foreach (var child in node.Children.ToArray())
            SendDown(child, msg, param);
    }

    public static void SafeCallback(Action? callback) => callback?.Invoke();

    public static void SafeCallback<T>(Action<T>? callback, T arg) => callback?.Invoke(arg);

    public static void SafeCallback<T1, T2>(Action<T1, T2>? callback, T1 arg1, T2 arg2) => callback?.Invoke(arg1, arg2);
}
