/*
 * Keeps the first deletion step closed until two notices are accepted. Initialize clears both
 * toggles and the button, and from then on each toggle change works the button out from the state
 * of both. Agreeing, closing and cancelling only raise events; the root popup decides what
 * follows.
 */
using Engine;
using Game.Ui;
using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>The deletion notice: agree is open only once both boxes are ticked.</summary>
public sealed class AccountDeletionConsentPopup : AccountDeletionPopupBase
{
    public Toggle? dataNoticeToggle;
    public Toggle? subscribeNoticeToggle;
    public KitButton? agreeBtn;

    public event Action? OnDidClickAgree;

    public event Action? OnDidClickClose;

    /// <summary>Both boxes start off, and agree with them.</summary>
    public void Initialize()
    {
        // Set without notifying, so the button is worked out once, after both are off.
        dataNoticeToggle?.SetIsOnWithoutNotify(false);
        subscribeNoticeToggle?.SetIsOnWithoutNotify(false);
        CheckToggleStatus();
    }

    public override void Cancel() => OnDidClickClose?.Invoke();

    public bool CanAgree => dataNoticeToggle is { IsOn: true } && subscribeNoticeToggle is { IsOn: true };

    public void OnToggleChanged(bool isOn) => CheckToggleStatus();

    public void OnClickAgree()
    {
        // Tested again here, so a press that arrives while a box is unticked raises nothing.
        if (!CanAgree)
            return;
        OnDidClickAgree?.Invoke();
    }

    public void OnClickClose() => OnDidClickClose?.Invoke();

    void CheckToggleStatus()
    {
        Debugger.Assert(agreeBtn is not null, "AccountDeletionConsentPopup.CheckToggleStatus agreeBtn is null");
        if (agreeBtn is not null)
            agreeBtn.Interactable = CanAgree;
    }
}
