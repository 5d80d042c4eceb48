using Services.SecureStorage;

namespace Services.RealtimeTree;

/// <summary>
/// Keeps the anonymous sign-in's token between runs, sealed in a file of the data folder for each server, so that
/// the client comes back as the same uid and what it owns in the tree stays its own, also when it plays on another
/// server in between.
/// </summary>
public sealed class KeptSignIn(string dataFolder, ISecureStorage storage) : ISignInKeeper
{
    public const string FilePrefix = "realtime-sign-in-";

    /// <summary>
    /// The file of one server's sign-in, named by a digest of its address, which it does not show. A server on this
    /// computer counts by its path alone: the built-in one listens on a new port each run.
    /// </summary>
    string PathOf(string databaseUrl)
    {
        var key = databaseUrl.TrimEnd('/');
        if (Uri.TryCreate(key, UriKind.Absolute, out var uri) && uri.IsLoopback)
            key = uri.Scheme + "://loopback" + uri.AbsolutePath.TrimEnd('/');
        var digest = System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(key.ToLowerInvariant()));
        return Path.Combine(dataFolder, FilePrefix + Convert.ToHexStringLower(digest.AsSpan(0, 8)) + ".txt");
    }

    public string? Load(string databaseUrl)
    {
        var path = PathOf(databaseUrl);
        try
        {
            return File.Exists(path) ? storage.Unprotect(File.ReadAllText(path).Trim()) : null;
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

    public void Save(string databaseUrl, string token)
    {
        var path = PathOf(databaseUrl);
        try
        {
            Directory.CreateDirectory(dataFolder);
            var temporary = path + ".new";
            File.WriteAllText(temporary, storage.Protect(token));
            File.Move(temporary, path, overwrite: true);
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
