namespace Services.Ads;

/// <summary>How sure the ad service is of a paid impression's value.</summary>
public enum AdValuePrecision
{
    Unknown = 0,
    Estimated = 1,
    PublisherProvided = 2,
    Precise = 3,
}
