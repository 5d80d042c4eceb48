using System.Text.Json;
using Server.Http;

namespace Server.ControlCenter;

/// <summary>
/// The control center: GET /api/v1/profile?data=... with the protocol version and the device's vendor id,
/// enciphered; the reply, enciphered too, gives the device's user level. It has no messages to hand out.
/// </summary>
public static class ControlCenterRoutes
{
    /// <summary>On the same API host as the time endpoint and the eCPM cap.</summary>
    public const string ProfilePath = "/api/v1/profile";
    public const string ProtocolVersion = "2.1";

    public static void Map(WebApplication app, UserLevels levels, Func<RequestCipher> cipher)
    {
        app.MapGet(ProfilePath, context =>
        {
            var pairs = CipheredQuery.Read(context.Request, cipher());
            if (!pairs.TryGetValue("vid", out var vid))
                throw BadBody.Because("The query names no vid.");
            var reply = JsonSerializer.Serialize(new Profile(ProtocolVersion, levels.Of(vid), []), ControlCenterJson.Default.Profile);
            return Replies.Text(context, cipher().Encrypt(reply));
        });
    }

    internal sealed record Profile(string protocolVer, int userLv, object[] message);
}
