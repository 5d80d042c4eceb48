using Engine;

namespace Game.Board;

/// <summary>The default record file system: records as preference texts under their keys as spelled.</summary>
public class ResourceFileSystem : IJsonFileSystem
{
    public const string WriteNotImplemented = "ResourceFileSystem.Write is not implemented while writing ";

    public static string subPath = "";

    public string Read(string path) => DataTextFile.Read(subPath, path);

    public void Write(string path, string content) => Log.Error(WriteNotImplemented + path);

    public string LoadContext(string key) => Preferences.GetString(key, "");

    public void SaveContext(string key, string content) => Preferences.SetString(key, content);
}
