using Engine;
using Services.ConsentStore;

namespace Services.ConsentForm;

/// <summary>
/// The desktop's consent form: a card in the window that says plainly what this copy of the game does with ads, and
/// asks once. The answer goes into the consent values as a form leaves them: a vendor-consent string of more than
/// one character when the player consents, of one when not. A player is asked only where <c>isRequired</c> says so;
/// after an answer the status is obtained. Every call answers on a later frame; the card waits for a choice, and the
/// back key does not dismiss it. Its words come from <c>texts</c> each time it opens, so that they follow the
/// player's language.
/// </summary>
public sealed class DesktopConsentForm(Func<bool> isRequired, DesktopConsentKeyStore keys, Func<ConsentFormTexts>? texts = null) : IConsentForm
{
    public const string ObjectName = "ConsentForm";
    public const string ConsentButtonName = "ConsentButton";
    public const string DoNotConsentButtonName = "DoNotConsentButton";

    const string GdprAppliesKey = "IABTCF_gdprApplies";
    const string PurposeConsentsKey = "IABTCF_PurposeConsents";
    const string VendorConsentsKey = "IABTCF_VendorConsents";
    const string AllPurposes = "1111111111";
    const string NoPurposes = "0000000000";
    const string AllVendors = "11";
    const string NoVendors = "0";

    StandInCard? _card;

    public ConsentStatus Status { get; private set; } = ConsentStatus.Unknown;

    /// <summary>Whether the card is on screen.</summary>
    public bool IsShowing => _card is { IsOpen: true };

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> done)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        ArgumentNullException.ThrowIfNull(done);
        Later(() =>
        {
            Status = !isRequired() ? ConsentStatus.NotRequired : HasAnswered() ? ConsentStatus.Obtained : ConsentStatus.Required;
            done(null);
        });
    }

    public void LoadForm(Action<ILoadedConsentForm?, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Later(() => done(new Form(this), null));
    }

    bool HasAnswered() => keys.GetString(PurposeConsentsKey, "").Length > 0;

    void Show(Action<string?> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        if (IsShowing)
        {
            Later(() => dismissed("The consent form is already on screen."));
            return;
        }

        var words = texts?.Invoke() ?? ConsentFormTexts.English;
        _card = StandInCard.Open(
            ObjectName,
            words.Title,
            words.Message,
            static () => { },
            (DoNotConsentButtonName, words.DoNotConsentCaption, false, () => Answer(consented: false, dismissed)),
            (ConsentButtonName, words.ConsentCaption, true, () => Answer(consented: true, dismissed)));
    }

    void Answer(bool consented, Action<string?> dismissed)
    {
        if (_card is not { IsOpen: true } card)
            return;
        card.Close();
        _card = null;
        string? error = null;
        try
        {
            keys.Write(new Dictionary<string, object?>
            {
                [GdprAppliesKey] = 1,
                [PurposeConsentsKey] = consented ? AllPurposes : NoPurposes,
                [VendorConsentsKey] = consented ? AllVendors : NoVendors,
            });
            Status = ConsentStatus.Obtained;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = "The answer could not be kept: " + e.Message;
        }

        Later(() => dismissed(error));
    }

    static void Later(Action answer) => AnswerLater(answer).Forget("Consent form answer");

    static async Task AnswerLater(Action answer)
    {
        await Frames.Next();
        answer();
    }

    /// <summary>The loaded form; each showing asks again.</summary>
    sealed class Form(DesktopConsentForm owner) : ILoadedConsentForm
    {
        public void Show(Action<string?> dismissed) => owner.Show(dismissed);
    }
}
