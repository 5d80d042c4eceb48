namespace K3WPlatform.Ump;

/// <summary>An ad-consent form: shown at the first run, and again when the player asks to change the answer.</summary>
public interface IUmpConsent
{
    Task<UmpResult> Show();

    Task<UmpResult> ShowAgain();
}
