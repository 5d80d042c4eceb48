using K3WModule.Network;

namespace Game.Platform;

/// <summary>
/// The headers of a call to one of the game's cloud functions (the team gateway, the league and the reward
/// exchange): the body as text, and beside it the proof of the realtime tree's anonymous sign-in as a bearer token,
/// so that the message itself stays as it is. Before the sign-in there is no proof, and the server refuses the call.
/// </summary>
public static class FunctionProof
{
    public const string AuthorizationHeader = "Authorization";
    public const string BearerPrefix = "Bearer ";

    public static Dictionary<string, string> Headers()
    {
        var headers = new Dictionary<string, string> { [WebRequestHelper.CONTENT_TYPE] = WebRequestHelper.TEXT_PLAIN };
        if (PlatformServices.RealtimeTree.IdToken is { Length: > 0 } token)
            headers[AuthorizationHeader] = BearerPrefix + token;
        return headers;
    }
}
