using System.Globalization;
using Server.ControlCenter;
using Server.Http;

namespace Server.Ads;

/// <summary>
/// The eCPM cap: GET /api/v1/ecpm_cap?data=... with the platform, the ad type and the region, enciphered; the
/// answer is the cap per thousand impressions as a plain number. The game's ads are placeholders that earn
/// nothing, so every known ad type gets the same cap.
/// </summary>
public static class EcpmCapRoutes
{
    public const string Path = "/api/v1/ecpm_cap";
    public const float Cap = 20f;

    static readonly string[] AdTypes = ["banner", "interstitial", "video"];

    public static void Map(WebApplication app, Func<RequestCipher> cipher) =>
        app.MapGet(Path, context =>
        {
            var pairs = CipheredQuery.Read(context.Request, cipher());
            if (!pairs.TryGetValue("adtype", out var adType) || !AdTypes.Contains(adType, StringComparer.Ordinal))
                throw BadBody.Because("The query names no known adtype.");
            return Replies.Text(context, Cap.ToString(CultureInfo.InvariantCulture));
        });
}
