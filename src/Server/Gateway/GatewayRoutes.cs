using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using Server.Http;
using Server.Realtime;
using Wire.Gateway;

namespace Server.Gateway;

/// <summary>
/// The team gateway: POST of a sealed envelope that names the call, the player and the test database; the reply is
/// a sealed envelope with the gateway's code and the call's own reply. A body that cannot be opened is refused
/// with 400 and changes nothing. Every call carries the realtime tree's sign-in token as a bearer token beside the
/// envelope (401 without a live one), and acts only for the player ids of that sign-in.
/// </summary>
public static class GatewayRoutes
{
    /// <summary>Bytes of a sealed envelope; the largest, a table's names, is far below this.</summary>
    public const int BodyLimit = 256 * 1024;

    public static void Map(WebApplication app, ITreeStore tree, ICallerProof callers, Func<PayloadCipher> cipher)
    {
        ArgumentNullException.ThrowIfNull(callers);
        ArgumentNullException.ThrowIfNull(app);
        var backend = new TeamBackend(tree);
        app.MapPost(Time.GatewayProbe.GatewayPath, async context =>
        {
            var caller = callers.UidOf(context.Request);
            var body = await RequestBody.Text(context.Request, BodyLimit);
            var envelope = Envelope.Read(cipher().OpenBytes(body));
            var named = new List<string>();
            // Only an id that can name a record can be anyone's: a blank or odd one is nobody's.
            var (code, data) = backend.Answer(envelope, id =>
            {
                if (!PathSegment.IsPlain(id))
                    return false;
                named.Add(id);
                return callers.Owns(caller, id);
            });
            if (code == ErrorCode.None)
            {
                foreach (var id in named)
                    callers.Take(caller, id);
            }
            await Replies.Text(context, cipher().Seal(Reply(code, data)));
        });
    }

    /// <summary>The reply envelope; a code of success is left out, as every default is.</summary>
    public static byte[] Reply(ErrorCode code, byte[]? data)
    {
        var builder = new FlatBufferBuilder(64);
        var payload = data is null ? default : EntryResp.CreateDataVectorBlock(builder, data);
        builder.Finish(EntryResp.CreateEntryResp(builder, code, payload).Value);
        return builder.SizedByteArray();
    }
}
