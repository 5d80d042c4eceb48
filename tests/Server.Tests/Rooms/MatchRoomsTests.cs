/*
 * Checks the server's match rooms over plain web sockets: pairing by variant, the notices that
 * players get, what is passed between them, and the limit on seats. `RoomHost.Join` opens a
 * player's socket, `Notice` reads the next room notice from it, and `Read` gives a notice, a
 * message or the close. Frames on a socket arrive in order, so a test can show that something was
 * held back by reading what came next.
 */
using System.Net.WebSockets;
using System.Text;
using Server.Rooms;
using Wire.Rooms;

namespace Server.Tests.Rooms;

public sealed class MatchRoomsTests
{
    const int Variant = 3;

    static Task Say(WebSocket socket, params byte[] message) => socket.SendAsync(message, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);

    [Fact]
    public async Task The_room_is_announced_to_both_before_any_message_and_only_binary_frames_pass()
    {
        await using var host = await RoomHost.Start();
        using var ada = await host.Join(Variant, "Ada");
        using var bea = await host.Join(Variant, "Bea");

        var adaRoom = await RoomHost.Notice(ada);
        // Ada answers her notice at once; Bea still hears the room first.
        await Say(ada, 1, 2, 3);
        var beaRoom = await RoomHost.Notice(bea);
        Assert.Equal((RoomNotice.Connected, RoomNotice.Connected), (adaRoom.Kind, beaRoom.Kind));
        Assert.Equal(["Ada", "Bea"], beaRoom.Players.Select(p => p.Name));
        Assert.Equal(adaRoom.Players, beaRoom.Players);
        // Players stand in the order they joined, and `Self` tells each socket which of them it
        // is.
        Assert.Equal((adaRoom.Players[0].Id, beaRoom.Players[1].Id), (adaRoom.Self, beaRoom.Self));
        Assert.Equal([1, 2, 3], (await RoomHost.Read(bea)).Message);

        // A text frame of a player is no notice of the room's.
        await bea.SendAsync(Encoding.UTF8.GetBytes(RoomNotice.Gone(adaRoom.Self).ToJson()), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
        // Sent after the forged notice on the same socket. Ada's next read gives this 9, so the
        // text frame was dropped and not merely late.
        await Say(bea, 9);
        Assert.Equal([9], (await RoomHost.Read(ada)).Message);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_player_who_goes_is_announced_and_the_partner_keeps_its_socket(bool aborts)
    {
        await using var host = await RoomHost.Start();
        using var ada = await host.Join(Variant, "Ada");
        using var bea = await host.Join(Variant, "Bea");
        await RoomHost.Notice(ada);
        var beaRoom = await RoomHost.Notice(bea);

        // An abort drops the connection without a closing handshake. Ada must get the same notice
        // either way.
        if (aborts)
            bea.Abort();
        else
            await bea.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);

        var gone = await RoomHost.Notice(ada);
        Assert.Equal((RoomNotice.PlayerLeft, beaRoom.Self), (gone.Kind, gone.Left));
        Assert.Equal(WebSocketState.Open, ada.State);
        // There is no partner left to take this message. The normal close after it shows that
        // sending it did not break Ada's socket.
        await Say(ada, 4);
        await ada.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        Assert.Equal(WebSocketCloseStatus.NormalClosure, ada.CloseStatus);
    }

    [Fact]
    public async Task The_rooms_hold_no_more_players_than_their_seats()
    {
        await using var host = await RoomHost.Start(seatLimit: 2);
        using var ada = await host.Join(Variant, "Ada");
        // Another variant, so Ada and Bea are not paired and both still wait. Cara is refused all
        // the same, which shows that seats are counted over all variants.
        using var bea = await host.Join(Variant + 1, "Bea");

        using var cara = await host.Join(Variant, "Cara");
        var (notice, _, closed) = await RoomHost.Read(cara);
        Assert.Null(notice);
        Assert.Equal((WebSocketCloseStatus.EndpointUnavailable, MatchRooms.FullText), (closed, cara.CloseStatusDescription));

        // A seat that is given up is free again.
        await bea.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        // Dan takes Bea's seat but Ada's variant, so he is paired with Ada, who has been waiting
        // since the start.
        using var dan = await host.Join(Variant, "Dan");
        Assert.Equal(["Ada", "Dan"], (await RoomHost.Notice(dan)).Players.Select(p => p.Name));
    }
}
