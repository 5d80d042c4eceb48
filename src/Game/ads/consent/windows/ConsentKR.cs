using Engine;
using Game.Ui;
using K3WModule.QXConsent;

namespace Game.Ads;

/// <summary>
/// The terms window of Korea: the terms and the privacy policy, each with its own required check box, an optional
/// one for ads chosen to suit the player, and the start button.
/// </summary>
public sealed class ConsentKR : Component
{
    Toggle? tosToggle;
    Toggle? privacyPolicyToggle;
    Toggle? targetingAdsToggle;
    KitButton? startButton;

    public event Action? OnDidClickStartPlaying;

    internal void Bind(Toggle tos, Toggle privacyPolicy, Toggle targetingAds, KitButton start)
    {
        tosToggle = tos;
        privacyPolicyToggle = privacyPolicy;
        targetingAdsToggle = targetingAds;
        startButton = start;
    }

    /// <summary>Every box starts off; the settings are not needed here.</summary>
    public void Initialize(QXConsentSetting? setting)
    {
        tosToggle?.SetIsOnWithoutNotify(false);
        privacyPolicyToggle?.SetIsOnWithoutNotify(false);
        targetingAdsToggle?.SetIsOnWithoutNotify(false);
        CheckToggleStatus();
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void OnClickTermsOfServiceToggle(bool isOn) => CheckToggleStatus();

    public void OnClickProtectionPolicyToggle(bool isOn) => CheckToggleStatus();

    public void OnClickStartPlayingButton()
    {
        if (tosToggle is not { IsOn: true } || privacyPolicyToggle is not { IsOn: true })
            return;
        Harrowin.Platform.IsTOSAgreed = true;
        Harrowin.Platform.IsTargetingAdsAgreed = targetingAdsToggle is { IsOn: true };
        OnDidClickStartPlaying?.Invoke();
    }

    void CheckToggleStatus() => ConsentText.EnableWhenAllOn(startButton, "ConsentKR", tosToggle, privacyPolicyToggle);
}
