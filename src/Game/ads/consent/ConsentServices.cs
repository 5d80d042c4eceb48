using Engine;
using Game.Platform;
using Services.ConsentForm;
using Services.ConsentStore;

namespace Game.Ads;

/// <summary>
/// The consent form service of the running game: the one the host installed as a runtime service, else the
/// desktop's card, which asks where the region needs consent, in the player's language, and keeps the answer with
/// the consent values.
/// </summary>
static class ConsentServices
{
    sealed class State
    {
        public readonly object Gate = new();
        public IConsentForm? Form;
    }

    public static IConsentForm Form
    {
        get
        {
            var state = PerRuntime<State>.Current;
            lock (state.Gate)
                return state.Form ??= Runtime.Current.TryService<IConsentForm>() ?? new DesktopConsentForm(static () => Harrowin.Platform.IsEU(null), Keys(), ConsentFormText.Current);
        }
    }

    static DesktopConsentKeyStore Keys() =>
        PlatformServices.ConsentKeys as DesktopConsentKeyStore ?? new DesktopConsentKeyStore(Runtime.Current.Options.DataFolder);
}
