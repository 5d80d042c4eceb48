using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

/// <summary>
/// Answers the account's duplicate login with the two sides' saved records: the player chooses between the device's
/// records and the linked account's cloud copy, and the chosen side is then finished on the records.
/// </summary>
public class DuplicateLoginResolver : IDuplicateLoginResolver
{
    const int Order = 100;

    public int executeOrder => Order;

    public bool IsReadyToResolve => MirrastHelper.IsReadyToResolveDuplicateLogin;

    public Task<ResolveDuplicateLoginResult> Execute(string clientUserId, string clientSessionKey, string serverUserId, string serverSessionKey) =>
        MirrastHelper.ResolveDuplicateLogin(clientUserId, clientSessionKey, serverUserId, serverSessionKey);

    /// <summary>Keeping the linked account writes its records here; keeping the device's uploads all of its records.</summary>
    public async Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result)
    {
        try
        {
            switch (result)
            {
                case ResolveDuplicateLoginResult.SelectServer:
                    var reply = await MirrastHelper.UpdateDeviceId();
                    if (reply is null)
                    {
                        Dbg.Verbose("Mirrast :: ProcessAfterResolve : UpdateDeviceId got no reply");
                        return false;
                    }

                    if (reply.result != "success")
                    {
                        Dbg.Verbose("Mirrast :: ProcessAfterResolve : UpdateDeviceId fail : result " + reply.result + " / reason " + reply.reason);
                        return false;
                    }

                    MirrastHelper.SaveTempServerDataToClient();
                    return true;
                case ResolveDuplicateLoginResult.SelectClient:
                    return await MirrastHelper.ReplaceDataIfNotEqual(true);
                default:
                    return false;
            }
        }
#pragma warning disable CA1031 // A failed finish fails the resolution; the facade then restores its state.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error("Mirrast :: ProcessAfterResolve : " + e.Message);
            return false;
        }
    }
}
