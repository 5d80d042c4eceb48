using Services.SecureStorage;

namespace Services.RealtimeTree;

/// <summary>
/// Keeps the anonymous sign-in's token between runs, sealed in a file of the data folder, so that the client comes
/// back as the same uid and what it owns in the tree stays its own.
/// </summary>
public sealed class KeptSignIn(string dataFolder, ISecureStorage storage) : ISignInKeeper
{
    public const string FileName = "realtime-sign-in.txt";

    readonly string _path = Path.Combine(dataFolder, FileName);

    public string? Load()
    {
        try
        {
            return File.Exists(_path) ? storage.Unprotect(File.ReadAllText(_path).Trim()) : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Save(string token)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temporary = _path + ".new";
            File.WriteAllText(temporary, storage.Protect(token));
            File.Move(temporary, _path, overwrite: true);
        }
        catch (IOException)
        {
            // Unkept, the next run signs in as a new uid: the tree still works, only this run's records stay behind.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
