/*
 * Passes the ad network's SDK the limited-data-use option with country and state 0, and keeps a
 * preference key so that later starts skip the call.
 */
using Engine;
using K3WPlatform.Diagnostics;
using K3WPlatform.FacebookSDK;

namespace K3WPlatform.PromotionAdMob.AudienceNetwork;

/// <summary>Sets the ad network's limited-data-use option once for the installation, before the first scene.</summary>
public static class AdSettingSender
{
    public const string AudienceNetworkLduFlagEnabledKey = "K3WPlatform_AudienceNetworkLduFlagEnabled";

    public static void BeforeSceneLoad()
    {
        if (Preferences.HasKey(AudienceNetworkLduFlagEnabledKey))
        {
            Debugger.Log("Promotion LDU already enabled");
            return;
        }

        AdSettings.SetDataProcessingOptions([FacebookInitializer.LimitedDataUse], 0, 0);
        // Written after the call, so a throw there leaves the next start to try again.
        Preferences.SetInt(AudienceNetworkLduFlagEnabledKey, 1);
        Debugger.Log("Promotion LDU enabled");
    }
}
