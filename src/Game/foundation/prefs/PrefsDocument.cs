using Engine;
using Game.Foundation;

namespace K3WModule.Recorder;

/// <summary>
/// A document in the preference store under a prefix. Values keep their own keys, unprefixed, so two documents
/// share equal keys; only the key list and the version live under the prefix.
/// </summary>
public sealed class PrefsDocument : PrefsRecorder, IDocument
{
    public const string keysKeySuffix = nameof(PrefsDocument) + "_Keys";
    public const string versionKeySuffix = nameof(PrefsDocument) + "_Version";

    readonly string keysKey;
    readonly string versionKey;
    HashSet<string>? keys;

    public PrefsDocument(string prefix)
    {
        keysKey = prefix + keysKeySuffix;
        versionKey = prefix + versionKeySuffix;
    }

    public int Version => Get(versionKey, 0);

    HashSet<string> Keys => keys ??= (HasKey(keysKey) ? Get<HashSet<string>>(keysKey, null) : null) ?? new HashSet<string>(StringComparer.Ordinal);

    public IEnumerable<string> GetKeys() => Keys;

    public override bool Set<T>(string key, T? value) where T : default
    {
        Keys.Add(key);
        return base.Set(key, value);
    }

    public override void SaveAll()
    {
        Set(versionKey, Version + 1);
        Set(keysKey, Keys);
        Preferences.Save();
    }

    /// <summary>Removes the document's entries and its bookkeeping; the key list read before stays in memory.</summary>
    public override void DeleteAll()
    {
        foreach (var key in Keys)
            DeleteKey(key);
        DeleteKey(versionKey);
        DeleteKey(keysKey);
        Preferences.Save();
    }
}
