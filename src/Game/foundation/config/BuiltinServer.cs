namespace Game.Foundation;

/// <summary>
/// Where the built-in server listens. Addresses in the configuration texts may start with "{builtin}", which
/// stands for this base address; the desktop program sets it once the server runs (or to the address that
/// --server names), before any client reads its settings.
/// </summary>
public static class BuiltinServer
{
    public const string Placeholder = "{builtin}";
    const string DefaultBaseUrl = "http://127.0.0.1:0";

    static string baseUrl = DefaultBaseUrl;

    /// <summary>The base address without a trailing '/'; until set, a loopback address that nobody answers.</summary>
    public static string BaseUrl
    {
        get => Volatile.Read(ref baseUrl);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new ArgumentException($"'{value}' is not an http or https address.", nameof(value));
            Volatile.Write(ref baseUrl, value.TrimEnd('/'));
        }
    }

    /// <summary>The address with the placeholder replaced by <see cref="BaseUrl"/>; other addresses as they are.</summary>
    public static string Expand(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        return address.Replace(Placeholder, BaseUrl, StringComparison.Ordinal);
    }
}
