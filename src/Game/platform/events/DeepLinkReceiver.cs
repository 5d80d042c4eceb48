using Game.Platform;

namespace K3WPlatform.DeepLink;

/// <summary>Reads the link that the app was opened with, when it is of this app's scheme.</summary>
public static class DeepLinkReceiver
{
    public delegate void OnDeepLink(string host, Dictionary<string, string> queryParams);

    /// <summary>Calls back with the launch link's host and query; false when the app was not opened by such a link.</summary>
    public static bool CallIfActivated(OnDeepLink? onDeepLink) => CallIfActivated(PlatformServices.Device.LaunchUrl, onDeepLink);

    internal static bool CallIfActivated(string? url, OnDeepLink? onDeepLink)
    {
        var scheme = DeepLinkConstant.CurrentAppUrl.Replace("://", "", StringComparison.Ordinal);
        if (string.IsNullOrEmpty(url) || scheme.Length == 0 || !url.StartsWith(scheme, StringComparison.Ordinal))
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        var query = ParseQuery(uri.Query);
        PlatformLog.Verbose("DeepLinkReceiver.OnDeepLinkActivated passed " + url);
        onDeepLink?.Invoke(uri.Host, query);
        return true;
    }

    /// <summary>Name and value pairs; a repeated name joins its values with ",", a part without a name is skipped.</summary>
    static Dictionary<string, string> ParseQuery(string query)
    {
        var values = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var part in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = part.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
                continue;
            var name = Uri.UnescapeDataString(part[..equals].Replace('+', ' '));
            var value = Uri.UnescapeDataString(part[(equals + 1)..].Replace('+', ' '));
            if (!values.TryGetValue(name, out var list))
                values[name] = list = [];
            list.Add(value);
        }

        return values.ToDictionary(static p => p.Key, static p => string.Join(',', p.Value), StringComparer.Ordinal);
    }
}
