using System.Collections;
using Engine;
using Game.Ui;
using K3WModule.Core;

namespace Game.Store;

/// <summary>Opens or closes a popup behind the screen fader: the screen darkens, the popup comes or goes, the screen clears.</summary>
public static class FadedPopup
{
    public const float Fade = 0.3f;

    /// <summary>Opens the popup with no parameter; <paramref name="refused"/> runs when it could not open.</summary>
    public static IEnumerator Open(string popupName, Action<object?> closed, Action? refused = null)
    {
        GUISceneFader.Instance?.FadeOut(Fade, 1f);
        yield return Wait.Seconds(Fade);
        // Two buttons may open the same popup within one fade; the later one finds it up already.
        if (Scene.IsPopupOpen(popupName) || !CustomScene.ShowPopup(popupName, null, closed))
            refused?.Invoke();
        GUISceneFader.Instance?.FadeIn(Fade);
    }

    /// <summary>Closes the popup with no answer.</summary>
    public static IEnumerator Close(string popupName)
    {
        GUISceneFader.Instance?.FadeOut(Fade, 1f);
        yield return Wait.Seconds(Fade);
        Scene.ClosePopup(popupName);
        GUISceneFader.Instance?.FadeIn(Fade);
    }
}
