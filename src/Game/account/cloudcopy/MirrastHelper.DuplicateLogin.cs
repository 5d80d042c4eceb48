/*
 * Lets the player settle a login where the device's account and a linked account both hold
 * records. DuplicateLoginResolver checks readiness, then has the linked account's copy loaded and
 * compared here. The comparison only decides: it changes neither the device's records nor the
 * cloud copy, but parks the server's records and stamp in the shared state when that side is
 * chosen. DuplicateLoginResolver.ProcessAfterResolve then writes or uploads the chosen side. The
 * recorded outcome waits in the same state until SyncWithLoginResult reads it and resets it.
 */
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

public static partial class MirrastHelper
{
    public static bool IsReadyToResolveDuplicateLogin
    {
        get
        {
            // Without a registered resolver nobody could ask the player, so the answer is not
            // ready.
            if (S.dataConflictResolver is { } resolver)
                return resolver.IsReadyToResolve;
            Dbg.Assert(false, "MirrastHelper.IsReadyToResolveDuplicateLogin dataConflictResolver is null");
            return false;
        }
    }

    /// <summary>
    /// Compares the device's records with the linked account's copy and lets the game's resolver choose. An error
    /// of a converter or the resolver answers Error, so that the account facade fails the resolution and recovers.
    /// </summary>
    public static async Task<ResolveDuplicateLoginResult> ResolveDuplicateLogin(string clientUserId, string clientSessionKey, string serverUserId, string serverSessionKey)
    {
        Dbg.Assert(!string.IsNullOrEmpty(clientUserId), "MirrastHelper.ResolveDuplicateLogin clientUserId is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(clientSessionKey), "MirrastHelper.ResolveDuplicateLogin clientSessionKey is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(serverUserId), "MirrastHelper.ResolveDuplicateLogin serverUserId is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(serverSessionKey), "MirrastHelper.ResolveDuplicateLogin serverSessionKey is null or empty");
        try
        {
            // The await must stay inside the try. Returning the task directly would let an
            // exception raised after the first wait pass by the catch below.
            return await CompareWithServerAccount(serverSessionKey);
        }
#pragma warning disable CA1031 // Whatever a converter or the resolver raised, the resolution must end for the facade.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error("Mirrast :: ResolveDuplicateLogin : " + e.Message);
            return ResolveDuplicateLoginResult.Error;
        }
    }

    static async Task<ResolveDuplicateLoginResult> CompareWithServerAccount(string serverSessionKey)
    {
        // Asks with the linked account's session key, not the current one, because it is that
        // account's copy that is compared. The stamp is still the one this device last stored.
        var reply = await LoadDataIfNotEqual(serverSessionKey, LastUpdatedAt);
        if (reply is null)
        {
            Dbg.Verbose("Mirrast :: ResolveDuplicateLogin : fail LoadDataIfNotEqual. response is null");
            return ResolveDuplicateLoginResult.Error;
        }

        // The linked account has no copy yet, so there is nothing to choose between. The device's
        // side wins without a question, and ProcessAfterResolve later uploads it.
        if (reply.result == FirstSync)
            return ResolveDuplicateLoginResult.SelectClient;
        if (reply.result != Success)
        {
            Dbg.Verbose("Mirrast :: ResolveDuplicateLogin : fail LoadDataIfNotEqual : result " + reply.result + " / reason " + reply.reason);
            return ResolveDuplicateLoginResult.Error;
        }

        var clientDatas = GetAllClientDataObjects();
        // Missing records and records that cannot be deserialized both end as null, and so as
        // Error. The player is never shown a choice with one side absent.
        var serverDatas = reply.serverData is null ? null : DeserializeWithDataObjects(reply.serverData);
        if (serverDatas is null)
        {
            Dbg.Assert(false, "MirrastHelper.ResolveDuplicateLoginResult serverDatas is null");
            return ResolveDuplicateLoginResult.Error;
        }

        // The resolver is read after the wait, so one registered in the meantime is still found.
        if (!await WaitUntilReadyToResolveConflict() || S.dataConflictResolver is not { } resolver)
        {
            Dbg.Assert(false, "MirrastHelper.ResolveDuplicateLoginResult IsReadyToResolve is null");
            return ResolveDuplicateLoginResult.Error;
        }

        switch (await resolver.Execute(LastUpdatedAt, clientDatas, reply.lastUpdatedAt, serverDatas))
        {
            case ResolveDataConflictResult.SelectClient:
                return ResolveDuplicateLoginResult.SelectClient;
            case ResolveDataConflictResult.SelectServer:
                // The stamp is kept with the records and stored only once they are written.
                S.tempServerDataObjects = serverDatas;
                // A reply without a stamp is kept as None, so the stored value is not null.
                S.tempServerLastUpdatedAt = reply.lastUpdatedAt ?? None;
                return ResolveDuplicateLoginResult.SelectServer;
            default:
                // A question closed without a choice ends here too, since this result has just the
                // two sides or Error to offer.
                return ResolveDuplicateLoginResult.Error;
        }
    }

    /// <summary>Records the outcome of the facade's resolution for the next sync after a login.</summary>
    internal static void OnCompleteResolveDuplicateLoginFromOrvath(bool isSuccess, ResolveDuplicateLoginResult resolveResult) =>
        S.tempResolveDuplicateLoginResult = !isSuccess
            ? ResolveDuplicateLoginResult.Error
            : resolveResult == ResolveDuplicateLoginResult.SelectServer ? ResolveDuplicateLoginResult.SelectServer : ResolveDuplicateLoginResult.SelectClient;
}
