/*
 * Ties the shared key-value store to the account service by listening to three events: the end of
 * the start-up login, the end of a cloud sync, and a save of the store. AfterAssembliesLoaded
 * subscribes the handlers, and each handler starts an async method without waiting for it. The
 * login path loads the cache, then either finishes the start-up itself or leaves that to the sync
 * path, which downloads or uploads depending on how a conflict was settled. Every transfer first
 * waits for the login to end, and a failed one is only logged, so the values in memory stay
 * usable.
 */
using Engine;
using K3WPlatform.K3WQConfig;
using K3WPlatform.Mirrast;
using K3WPlatform.Orvath;
using Dbg = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.CommonDB;

/// <summary>
/// Keeps the shared values in step with the account's copy: after the start-up login, after each cloud sync and
/// after each save. The store is marked ready once the start-up exchange has ended.
/// </summary>
public static class CommonDBHelper
{
    /// <summary>
    /// Compared exactly with the result of each reply; any other text, or no reply, counts as a
    /// failure.
    /// </summary>
    const string Success = "success";
    const string NoResponse = "response is null";

    public static void AfterAssembliesLoaded()
    {
        // The login's end is raised without replay for late subscribers, so this must run before
        // OrvathHelper.Init completes. Running it twice would run each handler twice.
        OrvathHelper.OnCompleteInit += OnCompleteInitOrvath;
        MirrastHelper.OnCompleteDataSync += OnCompleteDataSync;
        CommonDBPrefs.OnSave += OnSaveCommonDBPrefs;
    }

    internal static void OnCompleteInitOrvath(LoginResult result, LoginBridge.TYPE type) =>
        CompleteInitOrvath(result).Forget("CommonDBHelper.OnCompleteInitOrvath");

    internal static void OnCompleteDataSync(SyncResult syncResult, ResolveDataConflictResult resolveDataConflictResult) =>
        CompleteDataSync(syncResult, resolveDataConflictResult).Forget("CommonDBHelper.OnCompleteDataSync");

    internal static void OnSaveCommonDBPrefs(UpdateRequest request) => SendUpdate(request).Forget("CommonDBHelper.OnSaveCommonDBPrefs");

    static async Task CompleteInitOrvath(LoginResult result)
    {
        if (!CommonDBConfig.IsConfigured)
            return;
        // Must come before the upload below, which sends whatever this loads from the cache.
        CommonDBPrefs.Init(ConfigManager.TargetEnvironment);
        // No sync follows a failed login, so nothing else would ever finish the start-up: the store works on its cache.
        if (result is not (LoginResult.Success or LoginResult.SuccessWithResolveDuplicateLogin))
        {
            Dbg.Verbose("CommonDBHelper :: login failed (" + result + "). use local data");
            CommonDBPrefs.SetReady();
            return;
        }

        // CompleteDataSync then does the exchange and marks the store ready.
        if (MirrastHelper.IsAllowedDataSync)
            return;
        Dbg.Verbose("CommonDBHelper :: not allowed mirrast sync. upload local data");
        // Returns normally when the service refuses, so the store still becomes ready on its
        // cached values.
        await UploadLocalData();
        CommonDBPrefs.SetReady();
    }

    static async Task CompleteDataSync(SyncResult syncResult, ResolveDataConflictResult resolveDataConflictResult)
    {
        if (!CommonDBConfig.IsConfigured)
            return;
        if (syncResult != SyncResult.Success)
        {
            Dbg.Verbose("CommonDBHelper :: mirrast sync result is not success (" + syncResult + "). Do nothing");
        }
        else
        {
            switch (resolveDataConflictResult)
            {
                case ResolveDataConflictResult.None:
                    Dbg.Verbose("CommonDBHelper :: mirrast sync without conflict. download server data");
                    await DownloadServerData();
                    break;
                case ResolveDataConflictResult.SelectClient:
                    Dbg.Verbose("CommonDBHelper :: mirrast sync with conflict and select local. upload local data");
                    await UploadLocalData();
                    break;
                case ResolveDataConflictResult.SelectServer:
                    Dbg.Verbose("CommonDBHelper :: mirrast sync with conflict and select server. download server data");
                    await DownloadServerData();
                    break;
                // A successful sync whose conflict ended in Error lands here, and neither side's
                // values are moved.
                default:
                    Dbg.Verbose("CommonDBHelper :: mirrast sync with conflict but unknown ConflictResult (" + resolveDataConflictResult + "). Do nothing");
                    break;
            }
        }

        // Reached after a failed sync or transfer too, leaving the store on the values it already
        // holds.
        CommonDBPrefs.SetReady();
    }

    static async Task DownloadServerData()
    {
        if (!await OrvathHelper.WaitReady())
        {
            Dbg.Verbose("CommonDBHelper :: Read(DownloadServerData) fail. because Orvath is not ready");
            return;
        }

        // The key is read only after the wait, because the login sets it just before it reports
        // itself finished.
        var response = await Backend.Read(OrvathHelper.SessionKey);
        if (response is null || response.result != Success)
        {
            Dbg.Verbose("CommonDBHelper :: Read(DownloadServerData) fail. result : " + (response is null ? NoResponse : response.result));
            return;
        }

        // Also clears the change marks and raises OnReplaceData. A success without values empties
        // all three maps.
        CommonDBPrefs.ReplaceDataSet(response.common);
    }

    static async Task UploadLocalData()
    {
        if (!await OrvathHelper.WaitReady())
        {
            Dbg.Verbose("CommonDBHelper :: Replace(UploadLocalData) fail. because Orvath is not ready");
            return;
        }

        // Sends all three maps, not just the changes, and leaves the change marks alone.
        var response = await Backend.Replace(OrvathHelper.SessionKey, CommonDBPrefs.ToReplaceRequest());
        if (response is null || response.result != Success)
            Dbg.Verbose("CommonDBHelper :: Replace(UploadLocalData) fail. result : " + (response is null ? NoResponse : response.result));
    }

    static async Task SendUpdate(UpdateRequest request)
    {
        if (!await OrvathHelper.WaitReady())
        {
            Dbg.Verbose("CommonDBHelper :: Update fail. because Orvath is not ready");
            return;
        }

        var response = await Backend.Update(OrvathHelper.SessionKey, request);
        if (response is not null && response.result == Success)
            return;
        // Save cleared the marks before raising OnSave, so they must be set again for a retry.
        // Only names return: if a value was 5 in the failed request and is 7 by the next save, 7
        // is sent.
        CommonDBPrefs.RestoreDirty(request);
        Dbg.Verbose("CommonDBHelper :: Update fail. result : " + (response is null ? NoResponse : response.result));
    }
}
