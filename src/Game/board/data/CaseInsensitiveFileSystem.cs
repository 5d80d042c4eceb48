using Engine;

namespace Game.Board;

/// <summary>
/// The game's record file system: records as preference texts, level records under the upper-case form of their
/// key. Older stores kept level records under the key as the catalogue spells it or in lower case; those are still
/// read until the first save writes the upper-case copy, and they are left in place.
/// </summary>
public class CaseInsensitiveFileSystem : IJsonFileSystem
{
    const string LevelPrefix = "LEVEL";

    public static string subPath = "";

    public string Read(string path) => DataTextFile.Read(subPath, path);

    public void Write(string path, string content) => Log.Error(ResourceFileSystem.WriteNotImplemented + path);

    public string LoadContext(string key)
    {
        var upper = key.ToUpperInvariant();
        if (!IsLevelKey(upper))
            return Preferences.GetString(key, "");
        foreach (var candidate in (ReadOnlySpan<string>)[upper, key, key.ToLowerInvariant()])
        {
            if (Preferences.HasKey(candidate))
                return Preferences.GetString(candidate, "");
        }

        return "";
    }

    public void SaveContext(string key, string content)
    {
        var upper = key.ToUpperInvariant();
        Preferences.SetString(IsLevelKey(upper) ? upper : key, content);
    }

    static bool IsLevelKey(string upper) => upper.StartsWith(LevelPrefix, StringComparison.Ordinal);
}
