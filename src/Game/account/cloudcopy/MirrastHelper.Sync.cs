/*
 * Brings the device's records and the account's cloud copy into agreement after a login.
 * SyncWithLoginResult is the shared entry: it turns the login result into an outcome, runs Sync
 * only for a plain success, and then sets the flags and calls the completion handlers. Sync asks
 * the service whether the copies match, and SettleDifference or a full upload handles the rest.
 * The stored LastUpdatedAt ties the steps together: it goes out with each comparison and changes
 * only after records were uploaded or written. The uploadsHeld flag is raised when the player
 * closes the question and lowered by a later success.
 */
using K3WModule.Core;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Mirrast;

public static partial class MirrastHelper
{
    /// <summary>
    /// These texts are compared with the reply's result by exact case, so "Success" would fall into
    /// the default branch and fail the sync.
    /// </summary>
    const string Success = "success";
    const string FirstSync = "firstSync";
    const string Failure = "failure";
    /// <summary>
    /// Arrives in the result field like the other texts, not in the reason, and counts as a
    /// successful upload.
    /// </summary>
    const string NoNeedForDataSync = "No Need for Data Sync";

    /// <summary>The sync after the start-up login.</summary>
    public static Task<SyncResult> SyncWithInitLoginResult(LoginResult result, LoginBridge.TYPE type) => SyncWithLoginResult(result, type, "SyncWithInitLoginResult");

    /// <summary>The sync after a social login of the cloud-save popup.</summary>
    public static Task<SyncResult> SyncWithSocialLoginResult(LoginResult result, LoginBridge.TYPE type) => SyncWithLoginResult(result, type, "SyncWithSocialLoginResult");

    /// <summary>
    /// The login type and the name serve the log only; the result alone picks the path.
    /// </summary>
    static async Task<SyncResult> SyncWithLoginResult(LoginResult result, LoginBridge.TYPE type, string name)
    {
        // Leaves before IsSyncInitialized is set, so a refused sync does not count as the first
        // one. Completion handlers are still told.
        if (!IsAllowedDataSync)
        {
            Dbg.Verbose("MirrastHelper :: if you want sync, you'll need a social login");
            S.OnCompleteDataSync?.Invoke(SyncResult.NotAllowed, ResolveDataConflictResult.None);
            return SyncResult.NotAllowed;
        }

        (SyncResult Sync, ResolveDataConflictResult Conflict) outcome;
        if (result == LoginResult.SuccessWithResolveDuplicateLogin)
        {
            Dbg.Verbose("MirrastHelper :: Login callback result is SuccessWithResolveDuplicateLogin. already synced when resolve duplicate login");
            outcome = (SyncResult.Success, S.tempResolveDuplicateLoginResult switch
            {
                ResolveDuplicateLoginResult.SelectClient => ResolveDataConflictResult.SelectClient,
                ResolveDuplicateLoginResult.SelectServer => ResolveDataConflictResult.SelectServer,
                _ => ResolveDataConflictResult.Error,
            });
            // The stored outcome is good for one login. Resetting it to Error keeps a later login
            // from reporting a choice that the player made earlier.
            S.tempResolveDuplicateLoginResult = ResolveDuplicateLoginResult.Error;
            // A side kept in the duplicate login settles the copy as a sync does.
            if (outcome.Conflict is ResolveDataConflictResult.SelectClient or ResolveDataConflictResult.SelectServer)
                S.uploadsHeld = false;
        }
        else if (result != LoginResult.Success)
        {
            Dbg.Verbose("MirrastHelper :: Login callback result is .. " + result);
            outcome = (SyncResult.Fail, ResolveDataConflictResult.None);
        }
        else
        {
            // Remembers whether the lock was free. If another piece of code already holds it, this
            // method neither takes nor releases it, since unlocking at the end would open the
            // screen too early for that holder.
            var tookLock = !ScreenLock.IsLock;
            if (tookLock)
                ScreenLock.Lock(true);
            try
            {
                outcome = await Sync();
            }
#pragma warning disable CA1031 // A converter or the resolver may raise anything; the sync then fails and the game goes on.
            catch (Exception e)
#pragma warning restore CA1031
            {
                Dbg.Error("Mirrast :: " + name + " : sync failed : " + e.Message);
                outcome = (SyncResult.Fail, ResolveDataConflictResult.None);
            }
            finally
            {
                // Runs after a failed sync as well, otherwise an exception would leave the screen
                // locked.
                if (tookLock)
                    ScreenLock.Unlock();
            }

            Dbg.Verbose("Mirrast :: " + name + " : invoke callback with " + outcome.Sync + ", " + type);
        }

        Dbg.Verbose("Mirrast :: " + name + " end ?");
        // Set whatever the outcome, so a failed sync also counts as done. It comes before the
        // handlers, which can therefore rely on it.
        IsSyncInitialized = true;
        if (outcome.Sync == SyncResult.Success)
        {
            // Turned on by success only and never turned off here. The success handlers run next
            // and the completion handlers last, so the latter see what the former have done.
            UseAlwaysSync = true;
            S.OnSuccessDataSync?.Invoke();
        }

        S.OnCompleteDataSync?.Invoke(outcome.Sync, outcome.Conflict);
        return outcome.Sync;
    }

    /// <summary>One sync: equal copies stay, a missing copy is filled, differing copies are settled by the resolver.</summary>
    public static async Task<(SyncResult, ResolveDataConflictResult)> Sync()
    {
        // The hold on uploads is lifted here, in one place for each way a sync can succeed. For
        // example, a closed question gives Fail and raises the hold; a later sync that finds equal
        // copies gives Success and lowers it.
        var outcome = await SyncOnce();
        if (outcome.Item1 == SyncResult.Success)
            S.uploadsHeld = false;
        return outcome;
    }

    static async Task<(SyncResult, ResolveDataConflictResult)> SyncOnce()
    {
        const ResolveDataConflictResult none = ResolveDataConflictResult.None;
        Dbg.Verbose("MirrastHelper :: Sync");
        if (!await WaitUntilReadyToSync())
        {
            Dbg.Verbose("MirrastHelper :: Sync Fail. IsReady is false");
            return (SyncResult.Fail, none);
        }

        // The reply depends on the stored stamp, so LastUpdatedAt must describe the copy that this
        // device last matched.
        var reply = await LoadDataIfNotEqual(OrvathHelper.SessionKey, LastUpdatedAt);
        if (reply is null)
            return (SyncResult.Fail, none);
        Dbg.Verbose("MirrastHelper :: LoadDataIfNotEqual. result : " + reply.result + " / reason : " + reply.reason);
        Dbg.Verbose("local saved LastUpdatedAt : " + LastUpdatedAt);
        switch (reply.result)
        {
            case Success:
                return await SettleDifference(reply);
            case FirstSync:
                // The account has no copy yet, so the device's records fill it. Nobody was asked,
                // hence the conflict part stays None even when the upload fails.
                return (await ReplaceDataIfNotEqual(false) ? SyncResult.Success : SyncResult.Fail, none);
            case Failure:
                return (SyncResult.Fail, none);
            default:
                // An answer of the server's that it does not give, such as a stranger's page, fails the sync like no answer.
                Dbg.Warning("not supported sync result : " + reply.result);
                return (SyncResult.Fail, none);
        }
    }

    static async Task<(SyncResult, ResolveDataConflictResult)> SettleDifference(LoadDataIfNotEqualResult reply)
    {
        const ResolveDataConflictResult none = ResolveDataConflictResult.None;
        // Equal copies need no work: records, stamp and device id all stay as they are.
        if (reply.isEqual)
            return (SyncResult.Success, none);
        // The device id is registered before the player is asked, so a refusal ends the sync
        // before any choice is made or record written. It also means that closing the question
        // later does not undo the registration.
        var device = await UpdateDeviceId();
        if (device is null)
        {
            Dbg.Warning("Mirrast :: UpdateDeviceId fail !! response is null");
            return (SyncResult.Fail, none);
        }

        if (device.result != Success)
        {
            Dbg.Verbose("Mirrast :: UpdateDeviceId fail !! : result : " + device.result + " / reason : " + device.reason);
            return (SyncResult.Fail, none);
        }

        var serverDatas = DeserializeWithDataObjects(reply.serverData);
        var clientDatas = GetAllClientDataObjects();
        if (serverDatas is null)
        {
            // The server's copy does not read: the device keeps its own.
            Dbg.Warning("Mirrast :: Sync :: serverDatas is null !!");
            return (SyncResult.Fail, none);
        }

        if (S.dataConflictResolver is not { } resolver)
        {
            Dbg.Assert(false, "Mirrast :: Sync :: dataconflictResolver is null !!");
            return (SyncResult.Fail, none);
        }

        // The resolver may depend on parts of the game that are not ready yet. If the wait ends
        // without readiness, nothing has been written and the sync fails.
        if (!await WaitUntilReadyToResolveConflict())
            return (SyncResult.Fail, none);
        var answer = await resolver.Execute(LastUpdatedAt, clientDatas, reply.lastUpdatedAt, serverDatas);
        switch (answer)
        {
            case ResolveDataConflictResult.SelectClient:
                // The choice is reported even if the upload fails: the outcome is then Fail with
                // SelectClient, and the stored stamp is unchanged.
                return (await ReplaceDataIfNotEqual(false) ? SyncResult.Success : SyncResult.Fail, answer);
            case ResolveDataConflictResult.SelectServer:
                // The stamp comes last: a restore that stops half-way must not pass for the server's copy.
                SaveToClient(serverDatas);
                // The next comparison sends this stamp, which tells the service that the device
                // holds this copy. A missing stamp is stored as None.
                LastUpdatedAt = reply.lastUpdatedAt ?? None;
                return (SyncResult.Success, answer);
            default:
                // A question that the player closed leaves both sides as they are: nothing goes up over the
                // cloud copy until a later sync settles them.
                if (answer == ResolveDataConflictResult.None)
                    S.uploadsHeld = true;
                // Only None raises the hold. An Error answer fails the sync too but leaves the
                // flag as it was.
                return (SyncResult.Fail, answer);
        }
    }

    /// <summary>
    /// Takes the session key as a parameter because a normal sync asks about the current account,
    /// while the duplicate login asks about the linked one.
    /// </summary>
    static Task<LoadDataIfNotEqualResult?> LoadDataIfNotEqual(string? sessionKey, string lastUpdatedAt)
    {
        Dbg.Assert(!string.IsNullOrEmpty(sessionKey), "MirrastHelper.LoadDataIfNotEqual sessionKey is null or empty");
        Dbg.Assert(!string.IsNullOrEmpty(lastUpdatedAt), "MirrastHelper.LoadDataIfNotEqual lastUpdatedAt is null or empty");
        // The number of the device's records goes along with the stamp, so the service receives
        // both for its comparison.
        var param = new LoadDataIfNotEqualParam { deviceId = DeviceId, lastUpdatedAt = lastUpdatedAt, keyCounts = GetAllDataKeyCounts() };
        Dbg.Verbose(string.Format(System.Globalization.CultureInfo.InvariantCulture, "------ Mirrast :: LoadDataIfNotEqualParam : deviceId : {0} / lastUpdatedAt : {1} / keyCounts : {2}", param.deviceId, param.lastUpdatedAt, param.keyCounts));
        return Backend.LoadDataIfNotEqual(sessionKey, param);
    }

    /// <summary>Makes this device the owner of the current account's copy.</summary>
    public static Task<UpdateDeviceIdResult?> UpdateDeviceId() => Backend.UpdateDeviceId(OrvathHelper.SessionKey, new UpdateDeviceIdParam { deviceId = DeviceId });

    /// <summary>Uploads every record of the device at once; true also when the service needed none.</summary>
    internal static async Task<bool> ReplaceDataIfNotEqual(bool ignoreReadyToSync)
    {
        Dbg.Verbose("MirrastHelper :: ReplaceDataIfNotEqual");
        // The duplicate login passes true and skips the wait, as its choice is already made; the
        // sync passes false. With true, the wait is not even started.
        if (!ignoreReadyToSync && !await WaitUntilReadyToSync())
        {
            Dbg.Verbose("MirrastHelper :: ReplaceDataIfNotEqual Fail. IsReady is false");
            return false;
        }

        // The records are serialized after the wait, so the upload holds their state at this
        // moment and not that of the earlier comparison.
        var param = new ReplaceDataIfNotEqualParam { deviceId = DeviceId, lastUpdatedAt = LastUpdatedAt, clientData = SerializeAllClientData() };
        var reply = await Backend.ReplaceDataIfNotEqual(OrvathHelper.SessionKey, param);
        if (reply is null)
        {
            Dbg.Warning("MirrastHelper.ReplaceDataIfNotEqual replaceDataResult is null");
            return false;
        }

        Dbg.Verbose("MirrastHelper :: ReplaceDataIfNotEqual : replace response : " + reply.result + " / " + reply.reason);
        switch (reply.result)
        {
            case Success:
                // Takes over the stamp that the service gave to the uploaded copy. Keeping the old
                // one would make the next sync compare against a copy that has just been replaced.
                LastUpdatedAt = reply.lastUpdatedAt ?? None;
                return true;
            case NoNeedForDataSync:
                Dbg.Verbose("MirrastHelper :: " + reply.result + " , " + reply.reason);
                // Nothing was replaced, so the stored stamp is left alone.
                return true;
            default:
                // Any other result, a missing one included, means that the upload did not take
                // place as far as this device knows. The stamp stays, and callers report a failed
                // sync or resolution.
                return false;
        }
    }
}
