/*
 * Registers the consent pictures with the gallery, each as a function that makes a new iterator
 * when called. An iterator loads the backdrop scene, opens a window through QXConsentBehaviour or
 * a form card directly, and then yields a settling delay. Register must run first, since the
 * windows come from templates and the backdrop from a scene that it registers.
 */
using System.Numerics;
using Engine;
using Game.Ui;
using K3WModule.Localization;
using K3WModule.QXConsent;
using Services.ConsentForm;
using Services.ConsentStore;

namespace Game.Ads;

/// <summary>
/// The gallery's pictures of the consent windows over the landscape the splash shows: each window as a new player
/// meets it, the terms window ready to start, windows in other languages (French among the longest), and the
/// ad-consent form's card in four.
/// </summary>
public static class ConsentShots
{
    const string Backdrop = "ConsentBackdrop";
    /// <summary>
    /// Yielded once by each iterator as its last step, after the window or card has been asked for.
    /// </summary>
    const float Settle = 0.4f;

    public static void Register()
    {
        ConsentTemplates.Register();
        Scenes.Register(Backdrop, BuildBackdrop);
        GalleryShots.Register(QXConsentBehaviour.ConsentWorldTemplate, () => Window(QXConsentBehaviour.WindowType.ConsentWorld));
        GalleryShots.Register("ConsentWorld.checked", () => Window(QXConsentBehaviour.WindowType.ConsentWorld, ConsentWorldLayout.TermsToggle));
        GalleryShots.Register("ConsentWorld.german", () => Window(QXConsentBehaviour.WindowType.ConsentWorld, language: SystemLanguage.German));
        GalleryShots.Register("ConsentWorld.japanese", () => Window(QXConsentBehaviour.WindowType.ConsentWorld, language: SystemLanguage.Japanese));
        // The picture's name is not the template's: ShowWindow takes the orientation, which is
        // Portrait, and so instantiates ConsentKR_Portrait.
        GalleryShots.Register("ConsentKR", () => Window(QXConsentBehaviour.WindowType.ConsentKR, ConsentKRLayout.TermsToggle));
        GalleryShots.Register("ConsentKR.korean", () => Window(QXConsentBehaviour.WindowType.ConsentKR, language: SystemLanguage.Korean));
        GalleryShots.Register("ConsentKR.french", () => Window(QXConsentBehaviour.WindowType.ConsentKR, language: SystemLanguage.French));
        GalleryShots.Register(QXConsentBehaviour.ConsentTargetingAdsTemplate, () => Window(QXConsentBehaviour.WindowType.TargetingAds));
        GalleryShots.Register(QXConsentBehaviour.ATTHelperTemplate, () => Window(QXConsentBehaviour.WindowType.ATT));
        GalleryShots.Register(DesktopConsentForm.ObjectName, () => ConsentForm(SystemLanguage.English));
        GalleryShots.Register(DesktopConsentForm.ObjectName + ".german", () => ConsentForm(SystemLanguage.German));
        GalleryShots.Register(DesktopConsentForm.ObjectName + ".japanese", () => ConsentForm(SystemLanguage.Japanese));
        GalleryShots.Register(DesktopConsentForm.ObjectName + ".russian", () => ConsentForm(SystemLanguage.Russian));
    }

    /// <summary>
    /// As an iterator, this does nothing until it is first advanced. A null tap leaves the toggles
    /// alone, and a null language keeps the current one.
    /// </summary>
    static IEnumerator<float> Window(QXConsentBehaviour.WindowType type, string? tap = null, SystemLanguage? language = null)
    {
        Scenes.Load(Backdrop);
        // The scene is loaded first because Instance reuses a live root or else finds or makes
        // one. ShowWindow then destroys the root's open windows before it opens this one, and
        // takes no screen lock.
        QXConsentBehaviour.Instance.ShowWindow(type);
        // Matches the object by name and takes the first hit, so a toggle renamed in its layout
        // makes this index throw.
        if (tap is not null)
            Scenes.FindObjects(o => o.Name == tap)[0].GetComponent<Toggle>()!.IsOn = true;
        if (language is { } chosen)
        {
            // Runs after the window is open, because only objects already in the scene are found
            // and switched.
            foreach (var localizer in Scenes.FindObjects(static o => o.GetComponent<FindAndLocalizeAllText>() is not null))
                localizer.GetComponent<FindAndLocalizeAllText>()!.LocalizationManager.ChangeLanguage(chosen);
        }

        yield return Settle;
    }

    static IEnumerator<float> ConsentForm(SystemLanguage language)
    {
        Scenes.Load(Backdrop);
        // Built here instead of taken from ConsentServices, so that the region check can be
        // answered with true and the text set to the picture's language, not the player's.
        var form = new DesktopConsentForm(static () => true, new DesktopConsentKeyStore(Runtime.Current.Options.DataFolder), () => ConsentFormText.For(language));
        // Nothing is shown if the form arrives as null, and the answer given on the card is
        // ignored.
        form.LoadForm(static (loaded, _) => loaded?.Show(static _ => { }));
        yield return Settle;
    }

    /// <summary>The splash's landscape under the consent canvas.</summary>
    static void BuildBackdrop()
    {
        LookShots.Table(background: null);
        // Each name serves both as the object's name and as the key its art is loaded by; all the
        // layers share one position.
        foreach (var layer in new[] { "landscape_sky", "landscape_mountains", "landscape_mist", "landscape_water", "landscape_bamboo" })
        {
            var art = new SceneObject(layer) { LocalPosition = new Vector3(0, 0, 80) }.AddComponent<SpriteVisual>();
            art.Sprite = KitArt.Load(layer);
        }
    }
}
