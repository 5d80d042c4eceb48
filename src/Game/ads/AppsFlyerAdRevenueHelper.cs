/*
 * Performs one web request that looks up a revenue cap by store platform, ad type and locale, and
 * turns the reply text into a number. Failures while sending or reading are logged and come back
 * as a pair whose flag is false. The class keeps no state, so every call sends its own request and
 * nothing is cached.
 */
using System.Globalization;
using Engine;
using Game.Foundation;
using Game.Platform;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace Game.Ads;

/// <summary>Asks our server for the eCPM cap of an ad type in the device's region, per thousand impressions.</summary>
public static class AppsFlyerAdRevenueHelper
{
    public const string BaseUrlSetting = "EcpmCapApiBaseUrl";
    /// <summary>
    /// Ends in "data=" because the encoded query is appended directly behind it.
    /// </summary>
    const string Path = "/api/v1/ecpm_cap?data=";
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    /// <summary>The cap, or none when the lookup fails, times out or answers no number (the revenue then stays uncapped).</summary>
    public static async Task<(bool HasCap, float Cap)> GetECPMCap(string adTypeName)
    {
        var platform = PlatformContext.storeType switch
        {
            StoreType.AppleStore => "ios",
            StoreType.GoogleStore => "android",
            StoreType.AmazonStore => "amazon",
            _ => "none",
        };
        var geo = Harrowin.NativeInterface.GetCurrentLocaleID().ToLowerInvariant();
        // Ad type and locale are sent in lower case, so callers may pass an enum name such as
        // "BANNER", which goes out as "banner".
        var query = new Dictionary<string, string>
        {
            ["platform"] = platform,
            ["adtype"] = adTypeName.ToLowerInvariant(),
            ["geo"] = geo,
        };
        Debugger.Verbose("GetECPMCap params platform=" + platform + "&adtype=" + query["adtype"] + "&geo=" + geo);
        // Path starts with a slash, so trailing slashes of the configured address are cut to avoid
        // a double one.
        var baseUrl = BuiltinServer.Expand(K3WModule.ConfigurationSystem.Configuration.Get(BaseUrlSetting, BuiltinServer.Placeholder)).TrimEnd('/');
        try
        {
            var request = WebRequest.Get(baseUrl + Path + Harrowin.HarrowinRequest.GetParameter(query));
            request.Timeout = Timeout;
            var response = await request.Send();
            if (!response.Succeeded)
            {
                Debugger.Error("Failed to retrieve ECPMCap " + response.Error!.Message);
                return (false, 0f);
            }

            // The flag separates a real cap of zero from no cap: "0" gives (true, 0), while "abc"
            // gives (false, 0). Test HasCap before using Cap.
            return float.TryParse(response.Text.Trim(), NumberStyles.Float, CultureInfo.CurrentCulture, out var cap) ? (true, cap) : (false, 0f);
        }
#pragma warning disable CA1031 // A failed lookup leaves the revenue uncapped.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Error("Failed to retrieve ECPMCap " + e.Message);
            return (false, 0f);
        }
    }
}
