using Google.FlatBuffers;
using K3WModule.TeamRef.EntryProtocol;
using Server.Http;
using Wire.Gateway;

namespace Server.Gateway;

/// <summary>A request envelope, read whole, so that a body that is not one breaks here and nowhere else.</summary>
public sealed record Envelope(string? UserId, string? TestDBName, string? Api, byte[]? Data)
{
    public static Envelope Read(byte[] bytes)
    {
        if (bytes.Length < sizeof(int))
            throw BadBody.Because("The body holds no envelope.");
        try
        {
            var req = EntryReq.GetRootAsEntryReq(new ByteBuffer(bytes));
            return new Envelope(req.UserId, req.TestDBName, req.Api, req.GetDataArray());
        }
        catch (Exception e) when (FlatBufferRead.IsBroken(e))
        {
            throw BadBody.Because("The body holds no envelope.");
        }
    }
}
