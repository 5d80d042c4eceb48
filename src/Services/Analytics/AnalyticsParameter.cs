namespace Services.Analytics;

/// <summary>One typed parameter of an analytics event: a text or a number.</summary>
public readonly record struct AnalyticsParameter(string Name, string? Text, double? Number)
{
    public static AnalyticsParameter Of(string name, string text) => new(name, text, null);

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);

    public override string ToString() =>
        Name + "=" + (Number is { } n ? n.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : Text ?? "");
}
