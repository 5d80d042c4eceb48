namespace Services.ConsentForm;

/// <summary>A consent form that is ready to be shown.</summary>
public interface ILoadedConsentForm
{
    /// <summary>Shows the form; <paramref name="dismissed"/> hears null once the player has answered, or the error's message.</summary>
    void Show(Action<string?> dismissed);
}
