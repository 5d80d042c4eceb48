using System.Text.Json;
using Game.Foundation;
using K3WModule.Network;

namespace K3WModule.TimeUtility.Implements;

/// <summary>
/// A URL that answers a JSON object: "now" in milliseconds since 1970 (UTC) and an optional "diff", the test jump
/// in milliseconds. A reply of any other shape is a failed fetch.
/// </summary>
public sealed class CustomTimeGetter(string url) : BaseTimeGetter
{
    const double MillisecondsToSeconds = 0.001;

    public string url { get; } = url;

    public override async Task<(bool Success, DateTime Time, float JumpSec)> GetTime()
    {
        var cancel = Renew();
        var (error, body) = await WebRequestHelper.Get(url, FetchTimeout).WaitAsync(cancel);
        if (error.isNetworkError)
            return (false, default, 0);
        return Parse(body);
    }

    public static (bool Success, DateTime Time, float JumpSec) Parse(string? body)
    {
        try
        {
            using var document = JsonDocument.Parse(body ?? "");
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return (false, default, 0);
            var time = default(DateTime);
            var jump = 0f;
            var hasNow = root.TryGetProperty("now", out var now);
            if (hasNow)
                time = DateTimeExtension.ToDateTime(now.GetInt64());
            if (root.TryGetProperty("diff", out var diff))
                jump = (float)(diff.GetInt64() * MillisecondsToSeconds);
            return (hasNow, time, jump);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentOutOfRangeException)
        {
            // Not JSON, or a "now" or "diff" that is no whole number: the fetch failed and will be retried.
            return (false, default, 0);
        }
    }
}
