namespace Services.RealtimeTree;

/// <summary>
/// The hosted realtime tree: one tree of keyed nodes that every client reads, writes and follows live. Its events and
/// the completions of its tasks arrive on the thread that made the client (the game's main thread).
/// </summary>
public interface IRealtimeTree
{
    /// <summary>The tree's address; set before the first reference is used.</summary>
    string DatabaseUrl { get; set; }

    /// <summary>The id of the anonymous sign-in, or null before it has succeeded.</summary>
    string? SignedInUid { get; }

    /// <summary>
    /// The proof of the anonymous sign-in, or null before it has succeeded: the token that the cloud functions take
    /// as "Authorization: Bearer" beside their messages.
    /// </summary>
    string? IdToken { get; }

    /// <summary>Signs in anonymously (once a run is enough); true when it succeeded.</summary>
    Task<bool> SignInAnonymouslyAsync();

    ITreeRef Root { get; }

    /// <summary>The node at a path of keys joined by '/'; ".info/connected" holds whether the tree is reachable.</summary>
    ITreeRef GetReference(string path);
}
