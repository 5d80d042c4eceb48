namespace Services.ConsentForm;

/// <summary>The words of the desktop's consent card, in the player's language.</summary>
public sealed record ConsentFormTexts(string Title, string Message, string ConsentCaption, string DoNotConsentCaption)
{
    /// <summary>The card's words when the game gives none.</summary>
    public static ConsentFormTexts English { get; } = new(
        "Ads and your data",
        "May ads be chosen to suit what you play? The ads in this game are placeholders drawn on this computer; nothing about you goes to an ad network. Settings can ask again.",
        "Consent",
        "Do not consent");
}
