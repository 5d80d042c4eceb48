namespace Services.RealtimeTree;

/// <summary>Where a client of the tree keeps its sign-in's token from one run to the next, one for each tree it signs in to.</summary>
public interface ISignInKeeper
{
    /// <summary>The token kept for the tree at that address, or null.</summary>
    string? Load(string databaseUrl);

    void Save(string databaseUrl, string token);
}
