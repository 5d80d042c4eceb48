/*
 * Queries the store's update service and starts its update flow from the answer. InitializeAsync
 * keeps the service and its update information in a state reached through PerRuntime, and
 * StartUpdate reads both from there, so a successful InitializeAsync has to come first.
 * GooglePlayStoreVersionGetter makes that first call, and GoogleSystemUpdatePopupHandler starts
 * the flow.
 */
using System.Globalization;
using Game.Platform;
using Services.InAppUpdate;

namespace K3WModule.StoreUpdateGoogleStore;

/// <summary>The store's in-app update service: its update information and its update flows.</summary>
public static class AppUpdateHelper
{
    sealed class State
    {
        /// <summary>
        /// Goes true together with IsSuccess and only after an answer without error, so a failed
        /// first query leaves it false and the next version request queries again.
        /// </summary>
        public bool IsInitialized;
        public bool IsSuccess;
        public IInAppUpdate? AppUpdateManager;
        public AppUpdateInfo? AppUpdateInfo;
    }

    static State S => PerRuntime<State>.Current;

    public static bool IsInitialized => S.IsInitialized;

    public static bool IsSuccess => S.IsSuccess;

    public static IInAppUpdate? AppUpdateManager => S.AppUpdateManager;

    public static AppUpdateInfo? AppUpdateInfo => S.AppUpdateInfo;

    public static async Task InitializeAsync(CancellationToken cancellationToken)
    {
        PlatformLog.Verbose("AppUpdateHelper.InitializeAsync");
        var state = S;
        // Kept before the query, so after a failed first query StartUpdate stops at the missing
        // information, not at the missing service.
        state.AppUpdateManager = PlatformServices.InAppUpdate;
        // A cancellation ends in the catch as well: the task completes normally, and callers learn
        // of the failure from IsSuccess.
        try
        {
            var info = await state.AppUpdateManager.RequestUpdateInfoAsync(cancellationToken);
            if (info.IsError)
            {
                PlatformLog.Error("AppUpdateHelper.InitializeAsync Failed!");
                PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "{0}", info.ErrorCode));
                return;
            }

            state.AppUpdateInfo = info;
            PlatformLog.Verbose(string.Format(CultureInfo.InvariantCulture, "{0} Result: {1}", "AppUpdateHelper", info));
            PlatformLog.Verbose("AppUpdateHelper: Success");
            state.IsSuccess = true;
            state.IsInitialized = true;
        }
#pragma warning disable CA1031 // A failed query is tried again at the next store query.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error("AppUpdateHelper.InitializeAsync Failed!");
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "{0}", e));
        }
    }

    /// <summary>Runs the store's update flow; a failed immediate update fails the task, a flexible one does not.</summary>
    public static async Task StartUpdate(bool immediate)
    {
        PlatformLog.Verbose("AppUpdateHelper.StartUpdate");
        var state = S;
        try
        {
            // Both null checks throw inside the try, so a flexible start without a prior query is
            // only logged, while an immediate one fails the task.
            var manager = state.AppUpdateManager ?? throw new InvalidOperationException("the update service has not started");
            var info = state.AppUpdateInfo ?? throw new InvalidOperationException("there is no update information");
            await manager.StartUpdateAsync(info, immediate, CancellationToken.None);
        }
#pragma warning disable CA1031 // Only an immediate update passes the failure on.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error("StartUpdate throw Exception! Please check! " + e.Message);
            if (immediate)
                throw;
        }

        PlatformLog.Verbose("AppUpdateHelper.StartUpdate Finished");
    }
}
