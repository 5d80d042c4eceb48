using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace K3WModule.QXConsent;

/// <summary>
/// What the consent windows name and link to: the company's display name, the pages of the terms, the privacy
/// policy and the advertising partners (the Korean terms and policy apart), and the contact address. Read from the
/// resource named after the build's company, a registered object or a JSON text; each address may start with the
/// built-in server's placeholder.
/// </summary>
public sealed class QXConsentSetting
{
    [JsonInclude] public string companyDisplayName = "";
    [JsonInclude] public string termsOfServiceURL = "";
    [JsonInclude] public string privacyPolicyURL = "";
    [JsonInclude] public string advertisingPartnersURL = "";
    [JsonInclude] public string emailAddressForCRM = "";
    [JsonInclude] public string termsOfServiceKRURL = "";
    [JsonInclude] public string privacyPolicyKRURL = "";

    /// <summary>The build's company, whose name the settings resource carries.</summary>
    public static string CompanyName { get; } =
        typeof(QXConsentSetting).Assembly.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? "";

    public bool IsComplete =>
        new[] { companyDisplayName, termsOfServiceURL, privacyPolicyURL, advertisingPartnersURL, emailAddressForCRM, termsOfServiceKRURL, privacyPolicyKRURL }
            .All(static value => !string.IsNullOrEmpty(value));

    /// <summary>A copy of the settings among the app's resources, or null when there are none or they do not read.</summary>
    public static QXConsentSetting? Load()
    {
        if (Resources.Load<QXConsentSetting>(CompanyName) is { } registered)
            return registered.Copy();
        var text = Resources.Load<TextAsset>(CompanyName)?.Text;
        if (text is null)
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, ConsentJson.Default.QXConsentSetting)?.Normalised();
        }
        catch (JsonException e)
        {
            Log.Error($"The consent settings '{CompanyName}' do not read: {e.Message}");
            return null;
        }
    }

    QXConsentSetting Copy() => ((QXConsentSetting)MemberwiseClone()).Normalised();

    QXConsentSetting Normalised()
    {
        companyDisplayName ??= "";
        termsOfServiceURL ??= "";
        privacyPolicyURL ??= "";
        advertisingPartnersURL ??= "";
        emailAddressForCRM ??= "";
        termsOfServiceKRURL ??= "";
        privacyPolicyKRURL ??= "";
        return this;
    }
}
