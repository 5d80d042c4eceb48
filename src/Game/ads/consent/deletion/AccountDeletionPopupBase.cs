using Engine;

namespace K3WModule.QXConsent;

/// <summary>A popup of the account deletion: while it is enabled it is on top of the stack of cancelable popups.</summary>
public abstract class AccountDeletionPopupBase : Component, ICancelablePopup
{
    public abstract void Cancel();

    protected override void OnEnable() => AccountDeletionHelper.AddCancelablePopup(this);

    protected override void OnDisable() => AccountDeletionHelper.RemoveCancelablePopup(this);
}
