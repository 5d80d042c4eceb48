namespace K3WModule.QXConsent;

/// <summary>The notice that the account is deleted; the app ends after its OK.</summary>
public sealed class AccountDeletionCompletePopup : AccountDeletionPopupBase
{
    public event Action? OnDidClickOk;

    public override void Cancel() => OnDidClickOk?.Invoke();

    public void OnClickOk() => OnDidClickOk?.Invoke();
}
