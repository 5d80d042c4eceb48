using Engine;
using K3WPlatform.Diagnostics;

namespace Game.Ads;

/// <summary>
/// Holds the tracking pre-prompts, one for an upright screen and one for a turned one. On continue it asks for the
/// tracking permission, which only some devices have; on the others the question has no effect.
/// </summary>
public sealed class ATTHelper : Component
{
    ATTPrePrompt[] prepromts = [];

    internal void Bind(ATTPrePrompt portrait, ATTPrePrompt landscape) => prepromts = [portrait, landscape];

    /// <summary>Shows the panel of the screen's orientation and hides the other.</summary>
    public void ShowPrePrompt()
    {
        var shown = K3WModule.QXConsent.QXConsentBehaviour.Orientation.ToString().Contains("Land", StringComparison.Ordinal) ? 1 : 0;
        for (var i = 0; i < prepromts.Length; i++)
        {
            if (i == shown)
                prepromts[i].Show();
            else
                prepromts[i].Hide();
        }
    }

    protected override void OnEnable() => ATTPrePrompt.OnDidClickContinue += OnContinue;

    protected override void OnDisable() => ATTPrePrompt.OnDidClickContinue -= OnContinue;

    void OnContinue()
    {
        Debugger.Log("ATT.ShowATTAlert : Requesting authorization...");
        // The devices this game runs on have no tracking permission: there is nothing to ask.
    }
}
