namespace Game.Board;

/// <summary>Where the player's records are kept by key, and data texts by path for the tools.</summary>
public interface IJsonFileSystem
{
    /// <summary>A data text by path (tools only); throws <see cref="IOException"/> when it cannot be read.</summary>
    string Read(string path);

    void Write(string path, string content);

    /// <summary>The stored record text of a key; empty when there is none.</summary>
    string LoadContext(string key);

    void SaveContext(string key, string content);
}
