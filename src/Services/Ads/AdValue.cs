namespace Services.Ads;

/// <summary>What one impression earned: in millionths of the currency, how sure, and the currency.</summary>
public sealed record AdValue(long ValueMicros, AdValuePrecision Precision, string CurrencyCode);
