/*
 * Builds a stretched root carrying ATTHelper, with two hidden panels of identical content beneath
 * it. A panel's continue button reaches the helper through ATTPrePrompt's shared event, and the
 * root's localizer and link handler serve both panels.
 */
using Engine;
using Game.Ui;

namespace Game.Ads;

/// <summary>Builds the holder of the tracking pre-prompts: the same panel for an upright and for a turned screen.</summary>
static class ATTHelperLayout
{
    public const string ContinueButton = "ATTContinueButton";

    public static SceneObject Build(SceneObject? parent)
    {
        var root = new SceneObject("ATTHelper", parent);
        root.AddComponent<UiRect>().Stretch();
        var helper = root.AddComponent<ATTHelper>();
        var portrait = Panel(root, "ATTPrePromptPortrait");
        var landscape = Panel(root, "ATTPrePromptLandscape");
        // Order matters: ShowPrePrompt takes index 1 when the orientation's name contains "Land",
        // as in LandscapeLeft, and index 0 otherwise.
        helper.Bind(portrait, landscape);
        root.AddComponent<FindAndLocalizeAllText>();
        // Added after the panels because TextLinker gathers its labels once, in OnCreate; that
        // search includes inactive objects.
        root.AddComponent<TextLinker>();
        return root;
    }

    static ATTPrePrompt Panel(SceneObject root, string name)
    {
        var panel = Kit.Popup<ATTPrePrompt>(name, static (popup, prompt) =>
        {
            // The key becomes the label's object name, which the localizer looks up, so both
            // panels share the same table rows.
            ConsentLayout.Title(popup, "ATTTitle", "Your privacy");
            ConsentLayout.Emblem(popup);
            ConsentLayout.Body(popup, "ATTBody", "{0} does not follow you across other apps or websites. If your device asks whether it may, the choice is yours.");
            ConsentLayout.Button(popup, ContinueButton, "ATTContinueLabel", "Continue", Tone.Primary, prompt.OnClickConitinue);
        });
        panel.SetParent(root, keepWorld: false);
        panel.SetActive(false);
        return panel.GetComponent<ATTPrePrompt>()!;
    }
}
