/*
 * Lays out the Korean terms window and hands its three toggles and start button to ConsentKR,
 * which decides when play may start. ConsentLayout.Finish then hides the window and adds the
 * localizer and link handler.
 */
using Engine;
using Game.Ui;

namespace Game.Ads;

/// <summary>Builds the terms window of Korea: two required boxes and one optional one.</summary>
static class ConsentKRLayout
{
    public const string TermsToggle = "KRTermsToggle";
    public const string PrivacyToggle = "KRPrivacyToggle";
    public const string AdsToggle = "KRAdsToggle";
    public const string StartButton = "KRStartButton";

    public static SceneObject Build(SceneObject? parent) => ConsentLayout.Finish(Kit.Popup<ConsentKR>("ConsentKR", static (popup, window) =>
    {
        ConsentLayout.Title(popup, "KRTitle", "Before you play");
        ConsentLayout.Emblem(popup);
        ConsentLayout.Body(popup, "KRBody", "{0} keeps your progress on this computer. Accept the two required items to start.");
        // The link id is matched by TextLinker, so TOS_KR opens the settings' termsOfServiceKRURL.
        // Toggling makes the window recheck both required boxes.
        var (terms, _) = ConsentLayout.CheckRow(
            popup,
            TermsToggle,
            "KRTermsLabel",
            $"(Required) I accept the {ConsentLayout.Link(TextLinker.TermsOfServiceKR, "Terms of Service")}.",
            window.OnClickTermsOfServiceToggle);
        var (privacy, _) = ConsentLayout.CheckRow(
            popup,
            PrivacyToggle,
            "KRPrivacyLabel",
            $"(Required) I accept the {ConsentLayout.Link(TextLinker.PrivacyPolicyKR, "Privacy Policy")}.",
            window.OnClickProtectionPolicyToggle);
        // Nothing happens on a change because this box does not hold back the start button;
        // OnClickStartPlayingButton reads its state when pressed.
        var (ads, _) = ConsentLayout.CheckRow(
            popup,
            AdsToggle,
            "KRAdsLabel",
            $"(Optional) Ads may be chosen to suit me. {ConsentLayout.Link(TextLinker.AdvertisingPartners, "About ads")}",
            static _ => { });
        var start = ConsentLayout.Button(popup, StartButton, "KRStartLabel", "Start playing", Tone.Primary, window.OnClickStartPlayingButton);
        // Has to precede ConsentKR.Initialize, which clears the boxes and updates the start button
        // through these references and would skip toggles still null.
        window.Bind(terms, privacy, ads, start);
    }));
}
