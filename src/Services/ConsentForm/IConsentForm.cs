namespace Services.ConsentForm;

/// <summary>
/// The ad-consent form service: it learns whether this player must be asked about ads, and shows its form. Every
/// answer comes on a later frame, on the main thread.
/// </summary>
public interface IConsentForm
{
    /// <summary>What the last update found; <see cref="ConsentStatus.Unknown"/> before the first one.</summary>
    ConsentStatus Status { get; }

    /// <summary>Fetches what the service knows of this player; <paramref name="done"/> hears null, or the error's message.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> done);

    /// <summary>Loads the form; <paramref name="done"/> hears the form, or null and the error's message.</summary>
    void LoadForm(Action<ILoadedConsentForm?, string?> done);
}
