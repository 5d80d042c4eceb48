using Engine;
using Game.Ui;
using K3WModule.QXConsent;
using K3WPlatform.Diagnostics;

namespace Game.Ads;

/// <summary>What the consent windows share: the company's name in their texts, and a start button that waits for its boxes.</summary>
static class ConsentText
{
    public const string CompanyNameSlot = "{0}";

    /// <summary>
    /// Puts the company's display name where a text holds "{0}". Only that slot is filled, so that a translation with
    /// another brace in it cannot break the text.
    /// </summary>
    public static string WithCompanyName(string text, QXConsentSetting? setting) =>
        text.Replace(CompanyNameSlot, setting?.companyDisplayName ?? "", StringComparison.Ordinal);

    public static void FillCompanyName(Label? label, QXConsentSetting? setting)
    {
        if (label is not null)
            label.Text = WithCompanyName(label.Text, setting);
    }

    /// <summary>The start button can be pressed, and looks so, only while every required box is on.</summary>
    public static void EnableWhenAllOn(KitButton? button, string window, params Toggle?[] required)
    {
        Debugger.Assert(button is not null, window + ".CheckToggleStatus startButton is null");
        if (button is null)
            return;
        button.Interactable = required.All(static toggle => toggle is { IsOn: true });
    }
}
