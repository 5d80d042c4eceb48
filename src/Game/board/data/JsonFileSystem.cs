namespace Game.Board;

/// <summary>The record file system installed for the process, and calls that forward to it.</summary>
public static class JsonFileSystem
{
    static IJsonFileSystem? fsInterface;

    public static bool HasVaileFileSystem() => fsInterface is not null;

    public static void SetFileSystem(IJsonFileSystem newFS) => fsInterface = newFS;

    public static string Read(string path) => Installed.Read(path);

    public static void Write(string path, string content) => Installed.Write(path, content);

    public static string LoadContext(string key) => Installed.LoadContext(key);

    public static void SaveContext(string key, string content) => Installed.SaveContext(key, content);

    // A record read before the app installs its file system still finds the store; the default one reads every key
    // that the game's own reads too, so nothing saved through it is lost.
    static IJsonFileSystem Installed
    {
        get
        {
            if (fsInterface is not null)
                return fsInterface;
            Engine.Log.Warning("No record file system installed; the default one is used.");
            return fsInterface = new ResourceFileSystem();
        }
    }
}
