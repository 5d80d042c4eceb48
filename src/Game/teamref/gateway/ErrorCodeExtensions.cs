using K3WModule.TeamRef.EntryProtocol;

namespace K3WModule.TeamRef;

/// <summary>Turns the gateway's codes into the module's result codes; what the client cannot act on is a lost connection.</summary>
public static class ErrorCodeExtensions
{
    public static DBErrorCode ToDBErrorCode(this ErrorCode code) => code switch
    {
        ErrorCode.None => DBErrorCode.None,
        ErrorCode.InappropriateParameter => DBErrorCode.InappropriateParameter,
        >= ErrorCode.AlreadyExistUID and <= ErrorCode.TransactionFail => (DBErrorCode)(code - ErrorCode.AlreadyExistUID + 1),
        ErrorCode.KickMemberID => DBErrorCode.KickMemberID,
        _ => DBErrorCode.NoInternetConnection,
    };
}
