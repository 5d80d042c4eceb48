/*
 * Keeps two layers of settings with case-sensitive keys: GetValue looks in the fetched layer
 * first, then in the defaults, so defaults may be set before or after a fetch.
 */
using Engine;

namespace Services.Firebase;

/// <summary>Remote settings on the desktop: defaults set by the game, values fetched from the content's settings text.</summary>
public sealed class DesktopRemoteConfig : IRemoteConfig
{
    readonly RemoteConfigSource _source;
    readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public DesktopRemoteConfig(RemoteConfigSource source) => _source = source;

    public IReadOnlyCollection<string> Keys => _defaults.Keys.Union(_active.Keys).ToArray();

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        // Merges: a repeated key takes the new value, and earlier keys stay.
        foreach (var (key, value) in defaults)
            _defaults[key] = value;
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        await Frames.Next();
        var fetched = _source.Read();
        if (fetched is null)
            return false;
        // Replaced whole, so a key missing from the new fetch falls back to its default; a failed
        // fetch keeps the previous values.
        _active = new Dictionary<string, string>(fetched, StringComparer.Ordinal);
        return true;
    }

    public string? GetValue(string key) =>
        _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : null;
}
