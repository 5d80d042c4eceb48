namespace K3WPlatform.Orvath;

/// <summary>
/// Chooses which account to keep when a social login belongs to another account than the device's. The account
/// facade is logged in to both and passes both session keys.
/// </summary>
public interface IDuplicateLoginResolver
{
    /// <summary>The resolver's rank; of several, the lowest wins.</summary>
    int executeOrder { get; }

    bool IsReadyToResolve { get; }

    Task<ResolveDuplicateLoginResult> Execute(string clientUserId, string clientSessionKey, string serverUserId, string serverSessionKey);

    /// <summary>Finishes the chosen side once the facade has applied the choice; the answer is the whole resolution's success.</summary>
    Task<bool> ProcessAfterResolve(ResolveDuplicateLoginResult result);
}
