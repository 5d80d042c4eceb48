namespace Services.Ads;

/// <summary>One ad request, with its extras (such as "npa", whether only non-personalised ads may be shown).</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras);
