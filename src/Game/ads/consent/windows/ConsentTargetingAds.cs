using Engine;
using K3WModule.QXConsent;

namespace Game.Ads;

/// <summary>The window that asks whether ads may be chosen to suit the player; its switch stores the answer at each change.</summary>
public sealed class ConsentTargetingAds : Component
{
    Toggle? targetingAdsToggle;
    Label? termsOfServiceLabel;

    public event Action? OnDidClickSave;

    internal void Bind(Toggle toggle, Label label)
    {
        targetingAdsToggle = toggle;
        termsOfServiceLabel = label;
    }

    public void Initialize(QXConsentSetting? setting) => ConsentText.FillCompanyName(termsOfServiceLabel, setting);

    public void Show()
    {
        targetingAdsToggle?.SetIsOnWithoutNotify(Harrowin.Platform.IsTargetingAdsAgreed);
        Owner.SetActive(true);
    }

    public void Hide() => Owner.SetActive(false);

    public void OnClickTargetingAdsToggle(bool isOn) => Harrowin.Platform.IsTargetingAdsAgreed = isOn;

    public void OnClickSaveButton() => OnDidClickSave?.Invoke();
}
