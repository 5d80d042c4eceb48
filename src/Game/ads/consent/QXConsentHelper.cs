using Engine;

namespace K3WModule.QXConsent;

/// <summary>
/// The consent module's entry: the three first-run steps that the splash awaits in order (terms window, ad-consent
/// form, tracking), and the ad-consent form again from the settings. Everything runs on the main thread.
/// </summary>
public static class QXConsentHelper
{
    public static async Task BeginAsync()
    {
        var done = false;
        Begin(() => done = true);
        await Frames.Until(() => done);
    }

    public static Task BeginCmpAsync() => QXConsentBehaviour.Instance.BeginCmp();

    public static async Task BeginATTAsync()
    {
        var done = false;
        BeginATT(() => done = true);
        await Frames.Until(() => done);
    }

    public static async Task BeginAllAsync()
    {
        await BeginAsync();
        await BeginCmpAsync();
        await BeginATTAsync();
    }

    public static void ShowOptOutAdsSetting(Action? callback) => QXConsentBehaviour.Instance.ShowOptOutAdsSetting(callback);

    public static async Task ShowOptOutAdsSettingAsync()
    {
        var done = false;
        ShowOptOutAdsSetting(() => done = true);
        await Frames.Until(() => done);
    }

    public static void Begin(Action? callback) => QXConsentBehaviour.Instance.Begin(callback);

    public static void BeginATT(Action? callback) => QXConsentBehaviour.Instance.BeginATT(callback);
}
