using System.Globalization;
using Game.Foundation;
using K3WModule.Network;

namespace K3WModule.TimeUtility.Implements;

/// <summary>Our time endpoint: a GET whose body is the UTC time as "yyyyMMddHHmmss".</summary>
public sealed class HarrowinTimeGetter : BaseTimeGetter
{
    const string BodyFormat = "yyyyMMddHHmmss";

    public static string Url => TimeSourceSettings.TimeEndpointUrl;

    public override async Task<(bool Success, DateTime Time, float JumpSec)> GetTime()
    {
        var cancel = Renew();
        var (error, body) = await WebRequestHelper.Get(Url, FetchTimeout).WaitAsync(cancel);
        if (error.isNetworkError)
            return (false, default, 0);
        return TryParse(body, out var time) ? (true, time, 0) : (false, default, 0);
    }

    /// <summary>The body exactly as fourteen digits, read as UTC; nothing else around it.</summary>
    public static bool TryParse(string? body, out DateTime time) =>
        DateTime.TryParseExact(body, BodyFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
