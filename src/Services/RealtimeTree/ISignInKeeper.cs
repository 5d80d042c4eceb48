namespace Services.RealtimeTree;

/// <summary>Where a client of the tree keeps its sign-in's token from one run to the next.</summary>
public interface ISignInKeeper
{
    /// <summary>The token kept, or null.</summary>
    string? Load();

    void Save(string token);
}
