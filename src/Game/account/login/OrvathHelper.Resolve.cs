/*
 * Settles which account the device keeps when a social login belongs to an account other than the
 * stored one. ResolveDuplicateLogin waits for the installed resolver to be ready, asks it to
 * choose, then either adopts the account held in ServerInfo and ServerSessionKey or has KeepClient
 * relink the social id. Both properties must be filled before the call, as SocialLoginSteps does.
 * Each outcome leaves through Resolved, which raises the event and hands the same bool back.
 */
using Engine;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Orvath;

public static partial class OrvathHelper
{
    /// <summary>
    /// Lets the installed resolver choose between the device's account and the one the social login belongs to, and
    /// applies the choice. Every end raises <see cref="OnCompleteResolveDuplicateLogin"/> first; a resolver that fails
    /// is a failed resolution.
    /// </summary>
    static async Task<bool> ResolveDuplicateLogin(LoginBridge.TYPE bridgeType, string? clientUserId, string? clientSessionKey, string? serverUserId, string? serverSessionKey)
    {
        // Held in a local so that one resolver serves both Execute and ProcessAfterResolve, even
        // if SetDuplicateLoginResolver installs another during the awaits.
        var resolver = S.duplicateLoginResolver;
        if (resolver is null)
        {
            Dbg.Assert(false, "OrvathHelper :: ResolveDuplicateLogin : duplicateLoginResolver is null");
            return Resolved(false, ResolveDuplicateLoginResult.Error);
        }

        try
        {
            if (!await WaitUntilReadyToResolveDuplicateLogin())
                return Resolved(false, ResolveDuplicateLoginResult.Error);
            Dbg.Assert(!string.IsNullOrEmpty(clientUserId), "OrvathHelper.ResolveDuplicateLogin clientUserId is null");
            Dbg.Assert(!string.IsNullOrEmpty(clientSessionKey), "OrvathHelper.ResolveDuplicateLogin clientSessionKey is null");
            Dbg.Assert(!string.IsNullOrEmpty(serverUserId), "OrvathHelper.ResolveDuplicateLogin serverUserId is null");
            Dbg.Assert(!string.IsNullOrEmpty(serverSessionKey), "OrvathHelper.ResolveDuplicateLogin serverSessionKey is null");
            // Missing credentials reach Execute as empty strings, not null.
            var choice = await resolver.Execute(clientUserId ?? "", clientSessionKey ?? "", serverUserId ?? "", serverSessionKey ?? "");
            switch (choice)
            {
                case ResolveDuplicateLoginResult.SelectClient:
                    return await KeepClient(resolver, bridgeType);
                case ResolveDuplicateLoginResult.SelectServer:
                    Dbg.Verbose("OrvathHelper :: ResolveDuplicateLogin : select server");
                    // The Info setter also seals and saves the credentials. Both values are
                    // replaced before ProcessAfterResolve, so the resolver's follow-up already
                    // sees the new UserId and SessionKey.
                    Info = ServerInfo;
                    SessionKey = ServerSessionKey;
                    return Resolved(await resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.SelectServer), ResolveDuplicateLoginResult.SelectServer);
                // Any other choice leaves Info and SessionKey alone, but the resolver still gets
                // its follow-up call.
                default:
                    Dbg.Verbose("OrvathHelper :: ResolveDuplicateLogin : fail resolve (select) : " + choice);
                    return Resolved(await resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.Error), ResolveDuplicateLoginResult.Error);
            }
        }
#pragma warning disable CA1031 // Whatever the resolver or the link raise, the resolution failed and its callers must hear so.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Dbg.Error("OrvathHelper :: ResolveDuplicateLogin : failed : " + e.GetType().Name + " : " + e.Message);
            return Resolved(false, ResolveDuplicateLoginResult.Error);
        }
    }

    /// <summary>Keeps the device's account and moves the social login's link to it.</summary>
    static async Task<bool> KeepClient(IDuplicateLoginResolver resolver, LoginBridge.TYPE bridgeType)
    {
        Dbg.Verbose("OrvathHelper :: ResolveDuplicateLogin : select client");
        var bridge = GetLoginBridge(bridgeType) ?? throw new InvalidOperationException("No login bridge for " + bridgeType);
        // previousId names the account the social id is linked to now; LinkToDevice sends an empty
        // one because it has no earlier account to name.
        var param = new LinkSocialIdParam
        {
            socialType = LoginBridge.SocialTypeName(bridge.Type),
            socialId = bridge.UniqueId,
            previousId = ServerInfo?.userId,
        };
        Dbg.Verbose("OrvathHelper :: ResolveDuplicateLogin : linkSocialParam : " + param.socialType + " / " + param.socialId + " / " + param.previousId);
        var linked = await Backend.LinkSocialId(SessionKey, param, bridge.GetAccessToken());
        if (linked is not null)
            Dbg.Verbose("OrvathHelper :: ResolveDuplicateLogin : linkSocialResponse : " + linked.result + " / " + linked.reason);
        // A missing reply is treated like a refusal, and either one skips ProcessAfterResolve, so
        // the SelectClient follow-up runs only after the link has moved.
        if (linked is null || linked.result != Success)
            return Resolved(false, ResolveDuplicateLoginResult.Error);
        return Resolved(await resolver.ProcessAfterResolve(ResolveDuplicateLoginResult.SelectClient), ResolveDuplicateLoginResult.SelectClient);
    }

    /// <summary>
    /// Handlers run before SocialLoginSteps has written LoggedInType. Raise catches what a handler
    /// throws; otherwise that exception could reach the catch in ResolveDuplicateLogin and raise
    /// the event twice.
    /// </summary>
    static bool Resolved(bool ok, ResolveDuplicateLoginResult choice)
    {
        Raise(S.OnCompleteResolveDuplicateLogin, ok, choice, "OnCompleteResolveDuplicateLogin");
        return ok;
    }

    /// <summary>Asks the resolver once a second whether it is ready, 15 times, and gives up at 15 seconds.</summary>
    static async Task<bool> WaitUntilReadyToResolveDuplicateLogin()
    {
        Dbg.Verbose("Orvath :: WaitUntilReadyToResolveDuplicateLogin");
        var resolver = S.duplicateLoginResolver;
        if (resolver is null)
            return false;
        // The check comes before the wait, so a ready resolver costs no delay. Checks fall at
        // about 0, 1 and so on up to 14 seconds; after the fifteenth wait, waits is 15, which
        // meets TIMEOUT_SEC, and the loop ends without another check.
        for (var waits = 0; ;)
        {
            if (resolver.IsReadyToResolve)
            {
                Dbg.Verbose("Orvath :: WaitUntilReadyToResolveDuplicateLogin : wait complete");
                return true;
            }

            Dbg.Verbose("Orvath :: WaitUntilReadyToResolveDuplicateLogin : wait ..");
            await Frames.Seconds(1);
            if (++waits >= TIMEOUT_SEC)
            {
                Dbg.Verbose("--------------------- Orvath :: WaitUnitlReadyToResolve : timeout !!");
                return false;
            }
        }
    }
}
