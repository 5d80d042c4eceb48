using System.Globalization;

namespace K3WPlatform.Brevina;

/// <summary>Reads values out of a row's metadata map, whose numbers arrive as whole numbers, fractions or texts.</summary>
public static class MetaData
{
    /// <summary>The value as a whole number (a fraction rounds toward zero), or null when it is not a number.</summary>
    public static int? ToInt(object? value)
    {
        try
        {
            return value switch
            {
                null or bool => null,
                string text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null,
                IConvertible number => (int)Convert.ToDouble(number, CultureInfo.InvariantCulture),
                _ => null,
            };
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }

    public static int GetMetaDataToIntSafely(Dictionary<string, object?>? metaData, string key, int defaultValue) =>
        metaData is not null && metaData.TryGetValue(key, out var value) && ToInt(value) is int n ? n : defaultValue;
}
