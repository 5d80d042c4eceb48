/*
 * Asks the store for the build number it offers and falls back to the installed version text when
 * that fails. Get answers from its cache if it can; otherwise it first has AppUpdateHelper
 * initialized, which a later StartUpdate depends on, and then requests the information afresh.
 * StoreUpdateChecker uses the result as the upper limit for suggestions.
 */
using System.Globalization;
using Game.Platform;
using K3WModule.StoreUpdateBase;
using K3WModule.Utility;

namespace K3WModule.StoreUpdateGoogleStore;

/// <summary>The version the store offers: its available build number, or the installed version when the store does not answer.</summary>
public sealed class GooglePlayStoreVersionGetter : IStoreVersionGetter
{
    /// <summary>
    /// Set only from a store answer without error; a fallback is not kept, so the next call asks
    /// the store again.
    /// </summary>
    K3WVersion? cache;

    public async Task<K3WVersion> Get(CancellationToken cancellationToken)
    {
        if (cache is { } cached)
        {
            PlatformLog.Verbose("GooglePlayStoreVersionGetter: has Cached: " + cached);
            return cached;
        }

        if (!AppUpdateHelper.IsInitialized)
        {
            PlatformLog.Verbose("GooglePlayStoreVersionGetter: Initialize AppUpdateHelper");
            await AppUpdateHelper.InitializeAsync(cancellationToken);
        }

        // Carries the version text and no build number, while a store answer is built from the
        // build number alone.
        var fallback = new K3WVersion(Harrowin.NativeInterface.GetBundleVersion(), null);
        // InitializeAsync does not throw when its query fails, so this flag is what tells.
        if (!AppUpdateHelper.IsSuccess)
        {
            PlatformLog.Verbose("GooglePlayStoreVersionGetter: Initialize AppUpdateHelper Failed! Return " + fallback);
            return fallback;
        }

        PlatformLog.Verbose("GooglePlayStoreVersionGetter: Start AppUpdateManager");
        // A cancelled request also ends in the fallback, so a check whose time ran out can still
        // finish with a version.
        try
        {
            var info = await PlatformServices.InAppUpdate.RequestUpdateInfoAsync(cancellationToken);
            if (info.IsError)
            {
                PlatformLog.Verbose("GooglePlayStoreVersionGetter: appUpdateInfoOperation Failed. Load Default Version");
                PlatformLog.Verbose(info.ErrorCode.ToString(CultureInfo.InvariantCulture));
                return fallback;
            }

            var version = new K3WVersion(info.AvailableVersionCode);
            cache = version;
            PlatformLog.Verbose(string.Format(CultureInfo.InvariantCulture, "{0} Result: {1}", "GooglePlayStoreVersionGetter", info));
            PlatformLog.Verbose("GooglePlayStoreVersionGetter: Success: " + version);
            return version;
        }
#pragma warning disable CA1031 // Any failure of the store means the installed version.
        catch (Exception e)
#pragma warning restore CA1031
        {
            PlatformLog.Error(string.Format(CultureInfo.InvariantCulture, "{0}", e));
            return fallback;
        }
    }
}
