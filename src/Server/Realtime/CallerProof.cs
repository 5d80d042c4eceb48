using Server.Http;

namespace Server.Realtime;

/// <summary>Who calls a cloud function, and whether a player id is theirs.</summary>
public interface ICallerProof
{
    /// <summary>The caller's uid; refused (<see cref="CallRefused"/>) without a live proof.</summary>
    string UidOf(HttpRequest request);

    /// <summary>Whether the player id is the caller's own, or would be taken by the caller's call; takes nothing.</summary>
    bool Owns(string uid, string playerId);

    /// <summary>Makes the id the caller's, once a call about it has been answered.</summary>
    void Take(string uid, string playerId);
}

/// <summary>
/// The proof that the cloud functions take: the realtime tree's sign-in token as a bearer token beside the
/// message, and the player ids that sign-in holds.
/// </summary>
public sealed class CallerProof(TreeTokens tokens, PlayerOwners owners) : ICallerProof
{
    public string UidOf(HttpRequest request) =>
        TreeTokens.BearerOf(request) is { } token && tokens.UidOf(token) is { } uid ? uid : throw CallRefused.WithoutProof();

    /// <summary>An id that nobody holds yet is taken by its first call that is answered (<see cref="PlayerOwners.Claim"/>).</summary>
    public bool Owns(string uid, string playerId) => owners.MayHold(uid, playerId);

    public void Take(string uid, string playerId) => owners.Claim(uid, playerId);
}

public static class CallerProofExtensions
{
    /// <summary>The id, when it is the caller's own; else the call is refused as one about another player.</summary>
    public static string Own(this ICallerProof proof, string uid, string playerId)
    {
        ArgumentNullException.ThrowIfNull(proof);
        return proof.Owns(uid, playerId) ? playerId : throw CallRefused.AboutAnother();
    }
}
