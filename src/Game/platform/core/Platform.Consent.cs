using System.Globalization;
using Engine;
using Game.Platform;

namespace Harrowin;

/// <summary>The consent flags and the region that must be asked for them.</summary>
public static partial class Platform
{
    const string Yes = "yes";
    const string No = "no";
    const string TargetingAdsAgreedTimeKey = "targeting_ads_agreed_time";

    /// <summary>The regions where tracking waits for the user's consent: the EU member states, GB and BR.</summary>
    static readonly HashSet<string> ConsentRegion = new(StringComparer.Ordinal)
    {
        "BE", "FR", "IT", "LU", "NL", "DE", "DK", "IE", "GR", "PT", "ES", "AT", "FI", "SE", "HU", "CY", "CZ", "EE",
        "LV", "LT", "MT", "PL", "SK", "SI", "BG", "RO", "HR", "GB", "BR",
    };

    /// <summary>
    /// Whether the terms are accepted. Safe from any thread and writes no log line: the logger's consent gate reads it
    /// for every line that is to leave the device.
    /// </summary>
    public static bool IsTOSAgreed
    {
        get
        {
            MigrateLegacyTermsAgreement();
            return GetConsentAgree(CONSENT.TOS_Agreed);
        }
        set => SetConsentAgree(CONSENT.TOS_Agreed, value);
    }

    public static bool IsTargetingAdsAgreed
    {
        get => GetConsentAgree(CONSENT.Targeting_Ads_Agreed);
        set => SetConsentAgree(CONSENT.Targeting_Ads_Agreed, value);
    }

    public static bool IsShownTargetingAdsAgreed => Preferences.HasKey(nameof(CONSENT.Targeting_Ads_Agreed));

    public static bool GetConsentAgree(CONSENT type) => Preferences.GetString(type.ToString(), "") == Yes;

    public static void SetConsentAgree(CONSENT type, bool isAgree)
    {
        Preferences.SetString(type.ToString(), isAgree ? Yes : No);
        Preferences.Save();
        if (type == CONSENT.Targeting_Ads_Agreed)
        {
            if (isAgree && !Preferences.HasKey(TargetingAdsAgreedTimeKey))
            {
                Preferences.SetString(TargetingAdsAgreedTimeKey, Time.Now.ToString(CultureInfo.InvariantCulture));
                Preferences.Save();
            }
            else if (!isAgree && Preferences.HasKey(TargetingAdsAgreedTimeKey))
            {
                Preferences.DeleteKey(TargetingAdsAgreedTimeKey);
                Preferences.Save();
            }
        }

        PlatformLog.Engine(isAgree.ToString());
        foreach (var receiver in S.OnChangeConsentAgreeEvents.ToArray())
            receiver?.Invoke(type, isAgree);
    }

    public static string GetTargetingAdsAgreedTime() => Preferences.GetString(TargetingAdsAgreedTimeKey, "");

    /// <summary>
    /// Whether cc, or the device's country when cc is null, lies in the consent region. Writes no log line and is safe
    /// from any thread; a worker that asks before the main thread has read the device's country (see
    /// <see cref="ReadDeviceRegion"/>) is told yes, so that nothing leaves the device on a guess.
    /// </summary>
    public static bool IsEU(string? cc)
    {
        if (cc is not null)
            return ConsentRegion.Contains(cc);
        return NativeInterface.QuietLocaleID() is not { } country || ConsentRegion.Contains(country);
    }

    /// <summary>Reads the device's country for the consent checks; on the main thread, before any worker asks.</summary>
    internal static void ReadDeviceRegion() => NativeInterface.ResolveQuietLocaleID();

    /// <inheritdoc cref="IsEU"/>
    public static bool IsNeedTargetingAdsAgree(string? cc) => IsEU(cc);

    /// <summary>An agreement that an older version stored counts as the terms being accepted.</summary>
    static void MigrateLegacyTermsAgreement()
    {
        var gdpr = nameof(CONSENT_DEPRECATED.GDPR_Agreed);
        var terms = nameof(CONSENT_DEPRECATED.QX_TermsAgree);
        if (Preferences.GetInt(gdpr, 0) != 1 && Preferences.GetInt(terms, 0) != 1)
            return;
        // The gate reads this for every line: write only when something is missing.
        if (GetConsentAgree(CONSENT.TOS_Agreed) && Preferences.GetInt(gdpr, 0) == 1 && Preferences.GetInt(terms, 0) == 1)
            return;
        Preferences.SetString(nameof(CONSENT.TOS_Agreed), Yes);
        Preferences.SetInt(gdpr, 1);
        Preferences.SetInt(terms, 1);
        Preferences.Save();
    }
}
