using System.Text;
using Game.Platform;

namespace K3WPlatform.DeepLink;

/// <summary>Opens another app of the same maker through its link scheme.</summary>
public static class DeepLinkCaller
{
    public static void OpenApp(string appname, IReadOnlyDictionary<string, string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var link = new StringBuilder(DeepLinkConstant.GetAppUrl(appname));
        var first = true;
        foreach (var (name, value) in args)
        {
            link.Append(first ? '?' : '&').Append(Uri.EscapeDataString(name)).Append('=').Append(Uri.EscapeDataString(value));
            first = false;
        }

        PlatformLog.Verbose("DeepLinkCaller.OpenApp " + link);
        PlatformServices.Device.OpenUrl(link.ToString());
    }
}
