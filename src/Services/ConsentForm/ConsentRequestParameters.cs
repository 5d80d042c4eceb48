namespace Services.ConsentForm;

/// <summary>What a consent update tells the service about the player.</summary>
public sealed record ConsentRequestParameters(bool TagForUnderAgeOfConsent);
