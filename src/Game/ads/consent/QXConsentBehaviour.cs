using System.Numerics;
using Engine;
using Game.Ads;
using Game.DevTools;
using Game.Foundation;
using Game.Platform;
using K3WModule.CheatPad;
using K3WModule.Core;
using K3WPlatform.Core;
using K3WPlatform.Diagnostics;
using K3WPlatform.Ump;

namespace K3WModule.QXConsent;

/// <summary>
/// The consent module's controller on the root of its canvas: the terms window by region, the ad-consent form and
/// the tracking step, each behind the screen lock, and the ad-consent form again from the settings. The windows are
/// made as children of the root when a step needs them and destroyed as soon as it ends.
/// </summary>
public sealed class QXConsentBehaviour : Component, ICheatPadViewCreator
{
    public const string IS_GDPR_REJECTED_KEY = "QXCONSENT_IS_GDPR_REJECTED";
    public const string TemplateName = "QXConsent";
    public const string ConsentWorldTemplate = "ConsentWorld";
    public const string ConsentKRTemplatePrefix = "ConsentKR_";
    public const string ConsentKRLandscapeTemplate = "ConsentKR_Landscape";
    public const string ConsentTargetingAdsTemplate = "ConsentTargetingAds";
    public const string ATTHelperTemplate = "ATTHelper";
    public const string CheatTabKey = "QXConsent";
    public const string CheatPageTemplate = "QXConsentCheatView";

    /// <summary>Over the screen lock, which takes every touch while a step runs, and under the stand-in cards.</summary>
    public const int SortingOrder = 31000;

    const string KoreaCode = "KR";
    const string FirstRunStep = "BeginCmp";
    const string SettingsStep = "ShowOptOutAdsSetting";
    static readonly Vector2 PortraitResolution = new(640, 1136);
    static readonly Vector2 LandscapeResolution = new(1136, 640);

    /// <summary>The debug view's choice of window.</summary>
    public enum WindowType
    {
        ConsentKR = 0,
        ConsentEU = 1,
        ConsentWorld = 2,
        TargetingAds = 3,
        ATT = 4,
    }

    sealed class State
    {
        public QXConsentBehaviour? Instance;
    }

    Action? _callback;
    ConsentKR? consentKR;
    ConsentWorld? consentWorld;
    ConsentTargetingAds? consentTargetingAds;
    ATTHelper? attHelper;
    bool _settingLoaded;

    /// <summary>The loaded settings; empty ones when the resource is missing.</summary>
    public QXConsentSetting Setting { get; private set; } = new();

    /// <summary>The size the consent canvas is laid out for, set by the orientation each time the root is enabled.</summary>
    public Vector2 ReferenceResolution { get; private set; } = PortraitResolution;

    /// <summary>The screen's orientation: the window of this game always stands upright.</summary>
    public static ScreenOrientation Orientation => ScreenOrientation.Portrait;

    public static QXConsentBehaviour Instance
    {
        get
        {
            var state = PerRuntime<State>.Current;
            if (state.Instance is { IsAlive: true } kept)
                return kept;
            var instance = Scenes.FindComponent<QXConsentBehaviour>() ?? Make();
            state.Instance = instance;
            instance.LoadSetting();
            return instance;
        }
    }

    public static bool IsGdprRejected
    {
        get => PrefsUtil.GetBool(IS_GDPR_REJECTED_KEY, false);
        set
        {
            PrefsUtil.SetBool(IS_GDPR_REJECTED_KEY, value);
            Preferences.Save();
        }
    }

    public static Vector2 ReferenceResolutionFor(ScreenOrientation orientation) =>
        orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight ? LandscapeResolution : PortraitResolution;

    /// <summary>The Korean window's template for an orientation.</summary>
    public static string ConsentKRTemplate(ScreenOrientation orientation)
    {
        var name = orientation.ToString();
        return name.Contains("Land", StringComparison.Ordinal) ? ConsentKRLandscapeTemplate : ConsentKRTemplatePrefix + name;
    }

    /// <summary>The terms step: the window of the region, unless the terms are accepted already.</summary>
    public void Begin(Action? callback)
    {
        ScreenLock.Lock();
        _callback = callback;
        if (Harrowin.Platform.IsTOSAgreed)
        {
            FinishConsent();
            return;
        }

        var region = Harrowin.NativeInterface.GetCurrentLocaleID();
        if (region.Contains(KoreaCode, StringComparison.Ordinal))
            ShowTOSKR(Orientation);
        else
            ShowTOSWorld();
    }

    /// <summary>The ad-consent form's step; the form decides whether it is shown.</summary>
    public async Task BeginCmp()
    {
        ScreenLock.Lock();
        try
        {
            Apply(await UmpHelper.ShowConsent(), FirstRunStep);
        }
        finally
        {
            ScreenLock.Unlock();
        }
    }

    /// <summary>The tracking step: the devices this game runs on have no tracking permission to ask for.</summary>
    public void BeginATT(Action? callback)
    {
        ScreenLock.Lock();
        _callback = callback;
        if (!Define.IsIOS)
            Debugger.Log("ATT.BeginATT::Could not use ATT");
        FinishConsent();
    }

    /// <summary>Shows the ad-consent form again; the callback runs once it has answered, whatever the answer.</summary>
    public void ShowOptOutAdsSetting(Action? callback) => ShowOptOutAdsSettingAsync(callback).Forget("Consent form from the settings");

    /// <summary>
    /// The debug view's window choice: every window goes, then the chosen one opens, without the screen lock. An
    /// unknown choice is refused once the windows have gone, so that none is left up.
    /// </summary>
    public void ShowWindow(WindowType type)
    {
        DestroyWindows();
        if (!Enum.IsDefined(type))
            throw new ArgumentOutOfRangeException(nameof(type), type, "Not a consent window.");
        var orientation = Orientation;
        switch (type)
        {
            case WindowType.ConsentKR:
                ShowTOSKR(orientation);
                break;
            case WindowType.ConsentEU:
            case WindowType.ConsentWorld:
                ShowTOSWorld();
                break;
            case WindowType.TargetingAds:
                ShowTargetingAds();
                break;
            case WindowType.ATT:
                if (attHelper is null && Make<ATTHelper>(ATTHelperTemplate, "QXConsentBehaviour.ShowATT resource is null") is { } helper)
                    attHelper = helper;
                attHelper?.ShowPrePrompt();
                break;
        }
    }

    public string GetTabTitle() => CheatTabKey;

    public string GetPrefabName() => CheatPageTemplate;

    protected override void OnEnable()
    {
        ReferenceResolution = ReferenceResolutionFor(Orientation);
        // Without a pad this only warns, so it is safe in every build.
        CheatPadManager.Instance.AddCheatPadView(this, CheatTabKey, false);
    }

    protected override void OnDisable() => CheatPadManager.Instance.RemoveCheatPadView(CheatTabKey);

    async Task ShowOptOutAdsSettingAsync(Action? callback)
    {
        ScreenLock.Lock();
        try
        {
            var result = await UmpHelper.ShowConsentAgain();
            Apply(result, SettingsStep);
            // Where no choice is asked for no form opens, and the player's tap is answered in words instead.
            if (result.status == UmpStatusType.NotRequired)
                Harrowin.NativeInterface.ShowAlert(PlatformServices.NoConsentTitle, PlatformServices.NoConsentMessage, PlatformServices.NoConsentButton, null);
        }
        finally
        {
            // The settings popup waits for this call, even when the form failed.
            callback?.Invoke();
            ScreenLock.Unlock();
        }
    }

    static void Apply(UmpResult result, string step)
    {
        var name = result.status.ToString();
        switch (result.status)
        {
            case UmpStatusType.NoInstance:
            case UmpStatusType.UpdateError:
            case UmpStatusType.ShowError:
                Debugger.Log(step + " :: " + name + " : " + result.message);
                break;
            case UmpStatusType.NotRequired:
                Debugger.Log(step + " :: NotRequired");
                break;
            case UmpStatusType.Obtained when step == FirstRunStep:
                Debugger.Log(step + " :: Obtained");
                break;
            case UmpStatusType.Agreed:
                Harrowin.Platform.IsTargetingAdsAgreed = true;
                break;
            case UmpStatusType.Rejected:
                Harrowin.Platform.IsTargetingAdsAgreed = false;
                IsGdprRejected = true;
                break;
            default:
                Debugger.Log(step + " :: result type " + name + " is not supported type");
                break;
        }
    }

    void ShowTOSKR(ScreenOrientation orientation)
    {
        if (consentKR is null)
        {
            consentKR = Make<ConsentKR>(ConsentKRTemplate(orientation), "QXConsentBehaviour.ShowTOSKR resource is null");
            if (consentKR is null)
            {
                // Without its window the step could never end, and the splash would wait for ever.
                FinishConsent();
                return;
            }

            consentKR.Initialize(Setting);
        }

        consentKR.OnDidClickStartPlaying += OnDidClickStartPlayingKR;
        consentKR.Show();
    }

    void ShowTOSWorld()
    {
        if (consentWorld is null)
        {
            consentWorld = Make<ConsentWorld>(ConsentWorldTemplate, "QXConsentBehaviour.ShowTOSWorld resource is null");
            if (consentWorld is null)
            {
                FinishConsent();
                return;
            }

            consentWorld.Initialize(Setting);
        }

        consentWorld.OnDidClickStartPlaying += OnDidClickStartPlayingWorld;
        consentWorld.Show();
    }

    void ShowTargetingAds()
    {
        if (consentTargetingAds is null)
        {
            consentTargetingAds = Make<ConsentTargetingAds>(ConsentTargetingAdsTemplate, "QXConsentBehaviour.ShowTargetingAds resource is null");
            if (consentTargetingAds is null)
            {
                FinishConsent();
                return;
            }

            consentTargetingAds.Initialize(Setting);
        }

        consentTargetingAds.OnDidClickSave += OnDidClickSaveTargetingAds;
        consentTargetingAds.Show();
    }

    void OnDidClickStartPlayingKR()
    {
        if (consentKR is null)
            return;
        consentKR.OnDidClickStartPlaying -= OnDidClickStartPlayingKR;
        consentKR.Hide();
        FinishConsent();
    }

    void OnDidClickStartPlayingWorld()
    {
        if (consentWorld is null)
            return;
        consentWorld.OnDidClickStartPlaying -= OnDidClickStartPlayingWorld;
        consentWorld.Hide();
        FinishConsent();
    }

    void OnDidClickSaveTargetingAds()
    {
        if (consentTargetingAds is null)
            return;
        consentTargetingAds.OnDidClickSave -= OnDidClickSaveTargetingAds;
        consentTargetingAds.Hide();
        FinishConsent();
    }

    /// <summary>Ends a window step: the lock goes, the windows go at once, and the step's callback runs on a later frame.</summary>
    void FinishConsent()
    {
        ScreenLock.Unlock();
        if (DestroyWindows())
            GC.Collect();
        if (_callback is not { } callback)
            return;
        // Each step's callback runs once: a later window of the debug view must not end the splash's step again.
        _callback = null;
        TaskManager.DoNextFrame(callback, 1);
    }

    bool DestroyWindows()
    {
        var any = false;
        foreach (var window in new Component?[] { consentKR, consentWorld, consentTargetingAds, attHelper })
        {
            if (window is not { IsAlive: true })
                continue;
            window.Owner.Destroy(immediate: true);
            any = true;
        }

        consentKR = null;
        consentWorld = null;
        consentTargetingAds = null;
        attHelper = null;
        return any;
    }

    T? Make<T>(string template, string missing) where T : Component
    {
        var made = Templates.Instantiate(template, Owner);
        Debugger.Assert(made is not null, missing);
        if (made is null)
            return null;
        var window = made.GetComponent<T>();
        Debugger.Assert(window is not null, $"QXConsentBehaviour: '{template}' has no {typeof(T).Name}");
        if (window is null)
            made.Destroy(immediate: true);
        return window;
    }

    void LoadSetting()
    {
        if (_settingLoaded)
            return;
        _settingLoaded = true;
        Setting = QXConsentSetting.Load() ?? new QXConsentSetting();
        Debugger.Assert(Setting.IsComplete, "QXConsent : Fill everything!");
    }

    static QXConsentBehaviour Make()
    {
        var made = Templates.Instantiate(TemplateName);
        Debugger.Assert(made is not null, "QXConsentBehaviour.Instance resource is null");
        if (made?.GetComponent<QXConsentBehaviour>() is { } behaviour)
            return behaviour;
        // A bare root still runs every step, so that the splash does not wait for ever.
        made?.Destroy(immediate: true);
        return ConsentTemplates.BuildRoot(null).GetComponent<QXConsentBehaviour>()!;
    }
}
