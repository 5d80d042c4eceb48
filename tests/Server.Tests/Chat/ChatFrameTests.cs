/*
 * Pins the exact text of the frames that ChatFrame writes: open, connect, refusal and event. Whole
 * strings are compared, so field order, explicit nulls and the lead digits count as much as the
 * values.
 */
using Server.Chat;

namespace Server.Tests.Chat;

public sealed class ChatFrameTests
{
    [Fact]
    public void The_servers_frames_are_written_as_clients_read_them()
    {
        (string Frame, string Expected)[] frames =
        [
            (ChatFrame.OpenFrame("s1", 25000, 20000, 1000000), "0{\"sid\":\"s1\",\"upgrades\":[],\"pingInterval\":25000,\"pingTimeout\":20000,\"maxPayload\":1000000}"),
            (ChatFrame.Connected("s<1>"), "40{\"sid\":\"s\\u003C1\\u003E\"}"),
            (ChatFrame.Refused("/admin", "Invalid namespace"), "44/admin,{\"message\":\"Invalid namespace\"}"),
            (ChatFrame.EventFrame("kick", new ChatConnection.Kicked("u\"2"), ChatJson.Default.Kicked), "42[\"kick\",{\"userId\":\"u\\u00222\"}]"),
            (ChatFrame.EventFrame("a&b", new ChatConnection.HeartGiven(null), ChatJson.Default.HeartGiven), "42[\"a\\u0026b\",{\"userName\":null}]"),
            (ChatFrame.EventFrame("heartMessage", (IReadOnlyList<StoredHeart>)[new("h1", null, "Één")], ChatJson.Default.IReadOnlyListStoredHeart),
                "42[\"heartMessage\",[{\"_id\":\"h1\",\"userId\":null,\"senderName\":\"\\u00C9\\u00E9n\"}]]"),
        ];

        Assert.All(frames, f => Assert.Equal(f.Expected, f.Frame));
    }
}
