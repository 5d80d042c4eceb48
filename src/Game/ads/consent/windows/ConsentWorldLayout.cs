/*
 * Assembles the terms popup from a title, emblem, text, check box and start button, and wires the
 * last two to the window's handlers. Bind comes last because it needs the finished controls;
 * Initialize then clears the box, which leaves the button disabled.
 */
using Engine;
using Game.Ui;

namespace Game.Ads;

/// <summary>Builds the terms window of every region but Korea.</summary>
static class ConsentWorldLayout
{
    public const string TermsToggle = "WorldTermsToggle";
    public const string StartButton = "WorldStartButton";

    public static SceneObject Build(SceneObject? parent) => ConsentLayout.Finish(Kit.Popup<ConsentWorld>("ConsentWorld", static (popup, window) =>
    {
        ConsentLayout.Title(popup, "WorldTitle", "Welcome");
        ConsentLayout.Emblem(popup);
        ConsentLayout.Body(popup, "WorldBody", "{0} keeps your progress on this computer. Nothing leaves this computer unless you name a server to play with.");
        // This row's label goes to Bind, and its doubled braces leave a literal {0} for Initialize
        // to fill with the company's display name.
        var (toggle, label) = ConsentLayout.CheckRow(
            popup,
            TermsToggle,
            "WorldTermsLabel",
            $"I accept the {ConsentLayout.Link(TextLinker.TermsOfService, "Terms of Service")} and the {ConsentLayout.Link(TextLinker.PrivacyPolicy, "Privacy Policy")} of {{0}}.",
            window.OnValueChangeTermsOfServiceToggle);
        var start = ConsentLayout.Button(popup, StartButton, "WorldStartLabel", "Start playing", Tone.Primary, window.OnClickStartPlayingButton);
        window.Bind(toggle, start, label);
    }));
}
