using System.Numerics;
using Engine;
using Game.Foundation;
using K3WModule.QXConsent;
using K3WPlatform.Diagnostics;

namespace Game.Ads;

/// <summary>
/// Opens the page of a link in the consent texts under its object when the player taps it: the terms, the privacy
/// policy or the advertising partners, as the consent settings name them, in the user's browser.
/// </summary>
public sealed class TextLinker : Component, IClickHandler
{
    public const string TermsOfService = "TOS";
    public const string PrivacyPolicy = "PrivacyPolicy";
    public const string AdvertisingPartners = "Ads";
    public const string TermsOfServiceKR = "TOS_KR";
    public const string PrivacyPolicyKR = "PrivacyPolicy_KR";

    List<Label> texts = [];

    public void OnClick(PointerEvent e) => OpenLinkAt(e.Position);

    /// <summary>Opens the link under a point of the screen (pixels, y down); nothing when no shown text has one there.</summary>
    public void OpenLinkAt(Vector2 screen)
    {
        var link = texts.Where(static text => text.IsAlive && text.IsActiveAndEnabled).Select(text => text.LinkAt(screen)).FirstOrDefault(static id => id is not null);
        if (link is null)
            return;
        var setting = QXConsentBehaviour.Instance.Setting;
        Debugger.Assert(setting is not null, "TextLinker.OnPointerClick setting is null");
        if (setting is null)
            return;
        var url = link switch
        {
            TermsOfService => setting.termsOfServiceURL,
            PrivacyPolicy => setting.privacyPolicyURL,
            AdvertisingPartners => setting.advertisingPartnersURL,
            TermsOfServiceKR => setting.termsOfServiceKRURL,
            PrivacyPolicyKR => setting.privacyPolicyKRURL,
            _ => null,
        };
        if (url is null)
        {
            Debugger.Error(new ArgumentOutOfRangeException(nameof(link), link, "TextLinker: not a consent link.").Message);
            return;
        }

        Harrowin.NativeInterface.OpenURL(BuiltinServer.Expand(url));
    }

    protected override void OnCreate() => texts = Owner.GetComponentsInChildren<Label>(includeInactive: true);
}
