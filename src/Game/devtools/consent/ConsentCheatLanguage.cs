using Engine;
using Game.Ads;
using K3WModule.Localization;

namespace Game.DevTools;

/// <summary>What the consent windows' pad pages share: the language the windows show, and its change.</summary>
public static class ConsentCheatLanguage
{
    /// <summary>The language of the first text localizer in the scene, else the device's.</summary>
    public static SystemLanguage Current() =>
        Scenes.FindComponent<FindAndLocalizeAllText>() is { } localizer ? localizer.Language : DeviceLanguage.Current;

    /// <summary>Switches the windows to a language, closes the pad and lays the scroll areas under the root out again.</summary>
    public static void Choose(SystemLanguage language, SceneObject? root)
    {
        if (Scenes.FindComponent<FindAndLocalizeAllText>() is { } localizer)
            localizer.LocalizationManager.ChangeLanguage(language);
        CloseAndRelayout(root);
    }

    /// <summary>
    /// Closes the pad, so that the tester sees the window at once, and lays out now every scroll area's content under
    /// the root: their texts may have changed length.
    /// </summary>
    public static void CloseAndRelayout(SceneObject? root)
    {
        CheatPadManager.Instance.CloseCheatPad();
        if (root is not { IsAlive: true })
            return;
        foreach (var scroll in root.GetComponentsInChildren<ScrollView>())
        {
            if (scroll.Content is { } content)
                LayoutSystem.RebuildNow(content.Owner);
        }
    }
}
