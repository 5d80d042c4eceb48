using Engine;
using Game.Ads;
using Game.Platform;
using K3WPlatform.Cmp;
using K3WPlatform.Diagnostics;
using Services.ConsentForm;

namespace K3WPlatform.Ump;

/// <summary>
/// The ad-consent form over the consent form service. Start-up fetches the consent information once and loads the
/// form when the player must be asked; the first showing uses what it found, a repeat showing fetches afresh. The
/// answer is read from the stored vendor consents.
/// </summary>
public sealed class AdMobUmpConsent : IUmpConsent
{
    const string ObtainedMessage = "ConsentStatus is Obtained";
    const string NotRequiredMessage = "ConsentStatus is NotRequired";
    const string AgreedMessage = "Agreed";
    const string RejectedMessage = "Reject";

    /// <summary>The state that every instance shares for the running game.</summary>
    sealed class Shared
    {
        public ILoadedConsentForm? ConsentForm;
        public UmpStatusType Status = UmpStatusType.BeforeLoad;
        public string Message = "";
        public bool Fetching;
    }

    static Shared S => PerRuntime<Shared>.Current;

    public static UmpStatusType Status => S.Status;

    public static string Message => S.Message;

    static ConsentRequestParameters Parameters => new(TagForUnderAgeOfConsent: false);

    /// <summary>The load hook: starts the start-up fetch without waiting for it. It runs once for the game.</summary>
    public static void Load()
    {
        var state = S;
        if (state.Fetching)
            return;
        state.Fetching = true;
        Fetch(state).Forget("Consent information fetch");
    }

    public async Task<UmpResult> Show()
    {
        // Without the load hook the fetch would never settle and the splash would wait for ever.
        Load();
        var state = S;
        await Frames.Until(() => state.Status != UmpStatusType.BeforeLoad);
        if (state.Status != UmpStatusType.ReadyToShow || state.ConsentForm is not { } form)
            return new UmpResult(state.Status, state.Message);
        return await ShowForm(form);
    }

    public async Task<UmpResult> ShowAgain()
    {
        var form = ConsentServices.Form;
        var updateError = await Answer<string?>(done => form.RequestConsentInfoUpdate(Parameters, done));
        if (updateError is not null)
        {
            Debugger.Log("update error !!");
            return new UmpResult(UmpStatusType.UpdateError, updateError);
        }

        Debugger.Log("Consent information updated.");
        if (form.Status == ConsentStatus.NotRequired)
        {
            Debugger.Log(NotRequiredMessage);
            return new UmpResult(UmpStatusType.NotRequired, NotRequiredMessage);
        }

        Debugger.Log("Load the initial consent request form for the user.");
        var (loaded, loadError) = await Answer<(ILoadedConsentForm?, string?)>(done => form.LoadForm((f, e) => done((f, e))));
        if (loaded is null)
        {
            Debugger.Log("ConsentForm.Load .. error : " + loadError);
            return new UmpResult(UmpStatusType.ShowError, loadError ?? "");
        }

        return await ShowForm(loaded);
    }

    static async Task Fetch(Shared state)
    {
        var form = ConsentServices.Form;
        var updateError = await Answer<string?>(done => form.RequestConsentInfoUpdate(Parameters, done));
        if (updateError is not null)
        {
            Debugger.Log("update error !!");
            Settle(state, UmpStatusType.UpdateError, updateError, null);
            return;
        }

        Debugger.Log("Consent information updated.");
        switch (form.Status)
        {
            case ConsentStatus.Obtained:
                Debugger.Log(ObtainedMessage);
                Settle(state, UmpStatusType.Obtained, ObtainedMessage, state.ConsentForm);
                return;
            case ConsentStatus.NotRequired:
                Debugger.Log(NotRequiredMessage);
                Settle(state, UmpStatusType.NotRequired, NotRequiredMessage, null);
                return;
        }

        Debugger.Log("Load the initial consent request form for the user.");
        var (loaded, loadError) = await Answer<(ILoadedConsentForm?, string?)>(done => form.LoadForm((f, e) => done((f, e))));
        if (loaded is null)
        {
            Debugger.Log("ConsentForm.Load .. error : " + loadError);
            Settle(state, UmpStatusType.LoadError, loadError ?? "", null);
            return;
        }

        Settle(state, UmpStatusType.ReadyToShow, state.Message, loaded);
    }

    static void Settle(Shared state, UmpStatusType status, string message, ILoadedConsentForm? form)
    {
        state.ConsentForm = form;
        state.Message = message;
        state.Status = status;
    }

    static async Task<UmpResult> ShowForm(ILoadedConsentForm form)
    {
        var showError = await Answer<string?>(form.Show);
        if (showError is not null)
        {
            Debugger.Log("ConsentForm.Show .. error : " + showError);
            return new UmpResult(UmpStatusType.ShowError, showError);
        }

        Debugger.Log("Show success");
        return CMPDataAccess.IsAgreed()
            ? new UmpResult(UmpStatusType.Agreed, AgreedMessage)
            : new UmpResult(UmpStatusType.Rejected, RejectedMessage);
    }

    /// <summary>Starts a call of the service and waits, a frame at a time, for its one answer.</summary>
    static async Task<T> Answer<T>(Action<Action<T>> start)
    {
        var answered = false;
        T result = default!;
        start(value =>
        {
            if (answered)
                return;
            result = value;
            answered = true;
        });
        await Frames.Until(() => answered);
        return result;
    }
}
