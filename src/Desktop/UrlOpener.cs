using System.ComponentModel;
using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Opens web and mail links in the user's own programs. Only http, https and mailto links are opened, and the
/// link goes to the opener as one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    public static bool IsAllowed(Uri url) =>
        url.IsAbsoluteUri && AllowedSchemes.Contains(url.Scheme, StringComparer.OrdinalIgnoreCase);

    /// <summary>The program and its arguments that open the link on this platform, or null for a link that is not allowed.</summary>
    public static ProcessStartInfo? StartInfo(Uri url)
    {
        if (!IsAllowed(url))
            return null;
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(url.AbsoluteUri);
        return info;
    }

    /// <summary>Starts the opener; false when the link is not allowed or no opener could be started.</summary>
    public static bool Open(Uri url)
    {
        if (StartInfo(url) is not ProcessStartInfo info)
        {
            Engine.Log.Warning($"Not opening '{url}': only http, https and mailto links are opened.");
            return false;
        }

        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Engine.Log.Warning($"Could not open '{url}': {e.Message}");
            return false;
        }
    }
}
