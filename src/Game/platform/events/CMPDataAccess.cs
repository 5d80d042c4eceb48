using System.Globalization;
using System.Text;

namespace K3WPlatform.Cmp;

/// <summary>Read access to the consent values of the standard consent framework, with their defaults.</summary>
public static class CMPDataAccess
{
    public static int GetCmpSdkID() => NativeDataStore.GetInt("IABTCF_CmpSdkID", -1);

    public static int GetCmpSdkVersion() => NativeDataStore.GetInt("IABTCF_CmpSdkVersion", -1);

    public static int GetPolicyVersion() => NativeDataStore.GetInt("IABTCF_PolicyVersion", -1);

    public static int GetGDPRApplicability() => NativeDataStore.GetInt("IABTCF_gdprApplies", -1);

    public static string GetPublisherCC() => NativeDataStore.GetString("IABTCF_PublisherCC", "AA");

    public static int GetPurposeOneTreatment() => NativeDataStore.GetInt("IABTCF_PurposeOneTreatment", 0);

    public static int GetUseNonStandardTexts() => NativeDataStore.GetInt("IABTCF_UseNonStandardTexts", 0);

    public static string GetTCString() => NativeDataStore.GetString("IABTCF_TCString", "");

    public static string GetVendorConsents() => NativeDataStore.GetString("IABTCF_VendorConsents", "");

    public static string GetVendorLegitimateInterests() => NativeDataStore.GetString("IABTCF_VendorLegitimateInterests", "");

    public static string GetPurposeConsents() => NativeDataStore.GetString("IABTCF_PurposeConsents", "");

    public static string GetPurposeLegitimateInterests() => NativeDataStore.GetString("IABTCF_PurposeLegitimateInterests", "");

    public static string GetSpecialFeaturesOptIns() => NativeDataStore.GetString("IABTCF_SpecialFeaturesOptIns", "");

    public static string GetPublisherRestrictions(int id) =>
        NativeDataStore.GetString(string.Format(CultureInfo.InvariantCulture, "IABTCF_PublisherRestrictions{0}", id), "");

    public static string GetPublisherConsent() => NativeDataStore.GetString("IABTCF_PublisherConsent", "");

    public static string GetPublisherLegitimateInterests() => NativeDataStore.GetString("IABTCF_PublisherLegitimateInterests", "");

    public static string GetPublisherCustomPurposesConsents() => NativeDataStore.GetString("IABTCF_PublisherCustomPurposesConsents", "");

    public static string GetPublisherCustomPurposesLegitimateInterests() =>
        NativeDataStore.GetString("IABTCF_PublisherCustomPurposesLegitimateInterests", "");

    /// <summary>The player agreed when the vendor consents hold more than one character.</summary>
    public static bool IsAgreed() => GetVendorConsents().Length > 1;

    public static string GetHumanReadableTCString()
    {
        var text = new StringBuilder();
        void Line(string name, object value) => text.Append(name).Append(": ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('\n');
        Line("IABTCF_CmpSdkID", GetCmpSdkID());
        Line("IABTCF_CmpSdkVersion", GetCmpSdkVersion());
        Line("IABTCF_PolicyVersion", GetPolicyVersion());
        Line("IABTCF_gdprApplies", GetGDPRApplicability());
        Line("IABTCF_PublisherCC", GetPublisherCC());
        Line("IABTCF_PurposeOneTreatment", GetPurposeOneTreatment());
        Line("IABTCF_UseNonStandardTexts", GetUseNonStandardTexts());
        Line("IABTCF_TCString", GetTCString());
        Line("IABTCF_VendorConsents", GetVendorConsents());
        Line("IABTCF_VendorLegitimateInterests", GetVendorLegitimateInterests());
        Line("IABTCF_PurposeConsents", GetPurposeConsents());
        Line("IABTCF_PurposeLegitimateInterests", GetPurposeLegitimateInterests());
        Line("IABTCF_SpecialFeaturesOptIns", GetSpecialFeaturesOptIns());
        Line("IABTCF_PublisherRestrictions", GetPublisherRestrictions(0));
        Line("IABTCF_PublisherConsent", GetPublisherConsent());
        Line("IABTCF_PublisherLegitimateInterests", GetPublisherLegitimateInterests());
        Line("IABTCF_PublisherCustomPurposesConsents", GetPublisherCustomPurposesConsents());
        Line("IABTCF_PublisherCustomPurposesLegitimateInterests", GetPublisherCustomPurposesLegitimateInterests());
        return text.ToString();
    }
}
