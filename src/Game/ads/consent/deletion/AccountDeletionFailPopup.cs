namespace K3WModule.QXConsent;

/// <summary>The notice that the account could not be deleted.</summary>
public sealed class AccountDeletionFailPopup : AccountDeletionPopupBase
{
    public event Action? OnDidClickOk;

    public override void Cancel() => OnDidClickOk?.Invoke();

    public void OnClickOk() => OnDidClickOk?.Invoke();
}
