namespace Services.ConsentForm;

/// <summary>Whether the player must still be asked about ads.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
