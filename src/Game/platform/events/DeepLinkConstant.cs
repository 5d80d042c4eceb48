using Game.Platform;

namespace K3WPlatform.DeepLink;

/// <summary>The app's link scheme: the last part of its package name followed by "-qxvoa://".</summary>
public static class DeepLinkConstant
{
    public const string SchemeSuffix = "-qxvoa://";

    sealed class State
    {
        public string? CurrentAppUrl;
    }

    public static string GetAppUrl(string appname) => appname + SchemeSuffix;

    public static string CurrentAppUrl
    {
        get
        {
            var state = PerRuntime<State>.Current;
            if (state.CurrentAppUrl is not null)
                return state.CurrentAppUrl;
            var identifier = Harrowin.NativeInterface.GetBundleIdentifier();
            var last = identifier[(identifier.LastIndexOf('.') + 1)..];
            return state.CurrentAppUrl = last.Length == 0 ? "" : GetAppUrl(last);
        }
    }
}
