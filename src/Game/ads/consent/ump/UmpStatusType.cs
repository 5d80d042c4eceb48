namespace K3WPlatform.Ump;

/// <summary>Where the ad-consent form stands, or what the player answered in it.</summary>
public enum UmpStatusType
{
    /// <summary>No form is registered.</summary>
    NoInstance = 0,

    /// <summary>The consent information has not been fetched yet.</summary>
    BeforeLoad = 1,

    UpdateError = 2,

    /// <summary>Loading the form failed at start-up.</summary>
    LoadError = 3,

    /// <summary>Showing the form, or loading it for a repeat showing, failed.</summary>
    ShowError = 4,

    /// <summary>No consent is needed here.</summary>
    NotRequired = 5,

    /// <summary>Consent was obtained before.</summary>
    Obtained = 6,

    ReadyToShow = 7,

    /// <summary>The form closed with the vendors consented.</summary>
    Agreed = 8,

    /// <summary>The form closed without the vendors consented.</summary>
    Rejected = 9,
}
