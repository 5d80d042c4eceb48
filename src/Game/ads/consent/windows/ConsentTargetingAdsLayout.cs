/*
 * Assembles the popup from a title, linked text, a switch and a Save button, wires the last two to
 * the window's own handlers, then hands the switch and the text to Bind.
 */
using Engine;
using Game.Ui;

namespace Game.Ads;

/// <summary>Builds the window that asks about ads chosen to suit the player.</summary>
static class ConsentTargetingAdsLayout
{
    public const string AdsToggle = "AdsToggle";
    public const string SaveButton = "AdsSaveButton";

    public static SceneObject Build(SceneObject? parent) => ConsentLayout.Finish(Kit.Popup<ConsentTargetingAds>("ConsentTargetingAds", static (popup, window) =>
    {
        ConsentLayout.Title(popup, "AdsTitle", "Ads");
        // The doubled braces come out of the interpolation as a literal {0}, the slot that
        // Initialize later fills with the company's display name.
        var body = ConsentLayout.Body(
            popup,
            "AdsBody",
            $"The ads in {{0}} are placeholders drawn on this computer; nothing about you goes to an ad network. {ConsentLayout.Link(TextLinker.AdvertisingPartners, "About ads")} · {ConsentLayout.Link(TextLinker.PrivacyPolicy, "Privacy Policy")}");
        var (toggle, _) = ConsentLayout.SwitchRow(popup, AdsToggle, "AdsSwitchLabel", "Ads chosen to suit me", window.OnClickTargetingAdsToggle);
        ConsentLayout.Button(popup, SaveButton, "AdsSaveLabel", "Save", Tone.Primary, window.OnClickSaveButton);
        window.Bind(toggle, body);
    }));
}
