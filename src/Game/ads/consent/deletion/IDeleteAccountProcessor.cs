using K3WPlatform.Diagnostics;

namespace K3WModule.QXConsent;

/// <summary>The steps of deleting an account, for a host that wants them as one object; the popups need none of it.</summary>
public interface IDeleteAccountProcessor
{
    Task<ErrorReason> DeleteUser();

    Task<ErrorReason> DeleteRemoteData();

    Task<ErrorReason> DeleteLocalData();

    ErrorReason LogEventDeleteAccount();

    void OnFail(ErrorReason error);
}
