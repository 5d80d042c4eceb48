/*
 * Lets the player start only once the terms box is ticked. Bind must come first, because
 * Initialize clears the box, refreshes the button and fills the company name through the
 * references Bind stores. A valid press records the agreement, then raises the event.
 */
using Engine;
using Game.Ui;
using K3WModule.QXConsent;

namespace Game.Ads;

/// <summary>The terms window of every region but Korea: one check box for the terms and the privacy policy, and the start button.</summary>
public sealed class ConsentWorld : Component
{
    Toggle? termsOfServiceToggle;
    KitButton? startButton;
    Label? termsOfServiceLabel;

    public event Action? OnDidClickStartPlaying;

    internal void Bind(Toggle toggle, KitButton start, Label label)
    {
        termsOfServiceToggle = toggle;
        startButton = start;
        termsOfServiceLabel = label;
    }

    public void Initialize(QXConsentSetting? setting)
    {
        // Set without notifying, the box calls no handler, so the button has to be refreshed by
        // hand afterwards.
        termsOfServiceToggle?.SetIsOnWithoutNotify(false);
        CheckToggleStatus();
        ConsentText.FillCompanyName(termsOfServiceLabel, setting);
    }

    public void Show() => Owner.SetActive(true);

    public void Hide() => Owner.SetActive(false);

    public void OnValueChangeTermsOfServiceToggle(bool isOn) => CheckToggleStatus();

    public void OnClickStartPlayingButton()
    {
        if (termsOfServiceToggle is not { IsOn: true })
            return;
        // Stored before the event is raised, so that its listeners already find the terms agreed.
        Harrowin.Platform.IsTOSAgreed = true;
        OnDidClickStartPlaying?.Invoke();
    }

    void CheckToggleStatus() => ConsentText.EnableWhenAllOn(startButton, "ConsentWorld", termsOfServiceToggle);
}
