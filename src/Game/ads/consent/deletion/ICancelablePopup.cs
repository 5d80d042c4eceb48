namespace K3WModule.QXConsent;

/// <summary>A popup of the account deletion that the back key (or code) can cancel.</summary>
public interface ICancelablePopup
{
    void Cancel();
}
