/*
 * Runs the desktop room client against a room host and checks what its listener hears, and in what
 * order. Client calls go through `FrameLoop.On`, so that work the room posts back lands in the
 * loop's queue and runs only when `Until` runs frames. A test thus acts, waits for a condition on
 * the `Listener` lists, and then compares them.
 */
using System.Net.WebSockets;
using System.Text;
using Services.GameService;
using Wire.Rooms;

namespace Server.Tests.Rooms;

public sealed class DesktopRoomTests
{
    const uint Variant = 4;

    /// <summary>Hears what a room says, in order.</summary>
    sealed class Listener : IRealTimeRoomListener
    {
        /// <summary>
        /// Setup progress and connected peers are not noted here, so the exact lists and counts in
        /// the tests leave them out.
        /// </summary>
        public readonly List<string> Heard = [];

        public void OnRoomSetupProgress(float percent)
        {
        }

        public void OnRoomConnected(bool success) => Heard.Add("connected " + success);

        public void OnLeftRoom() => Heard.Add("left");

        public void OnParticipantLeft(Participant participant) => Heard.Add("participant left " + participant.DisplayName);

        public void OnPeersConnected(string[] participantIds)
        {
        }

        public void OnPeersDisconnected(string[] participantIds) => Heard.Add("peers gone");

        public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) => Heard.Add("message " + senderId + " " + data.Length);
    }

    [Fact]
    public async Task A_room_left_for_a_new_quick_game_says_nothing_to_the_new_one()
    {
        await using var host = await RoomHost.Start();
        var loop = new FrameLoop();
        var (ada, bea, cara) = (new DesktopRealTimeRoom(() => host.BaseUrl, "Ada"), new DesktopRealTimeRoom(() => host.BaseUrl, "Bea"), new DesktopRealTimeRoom(() => host.BaseUrl, "Cara"));
        var (adaHears, beaHears, caraHears) = (new Listener(), new Listener(), new Listener());
        loop.On(() => ada.CreateQuickGame(1, 1, Variant, adaHears));
        await Task.Delay(50);
        loop.On(() => bea.CreateQuickGame(1, 1, Variant, beaHears));
        await loop.Until(() => adaHears.Heard.Contains("connected True") && beaHears.Heard.Contains("connected True"));

        var adaId = ada.GetSelf()!.ParticipantId;
        bea.SendMessageToAll(true, [1, 2]);
        // The first entry is "connected True", so a count of two means that the message has come.
        await loop.Until(() => adaHears.Heard.Count == 2);
        Assert.Equal("message " + bea.GetSelf()!.ParticipantId + " 2", adaHears.Heard[^1]);

        // In one frame Ada leaves and asks for another game, as a player who looks for a new opponent.
        adaHears.Heard.Clear();
        // Both calls run in one action with no frame between them, and Ada keeps the same
        // listener. Anything the old room still posts would land in the list that was just
        // cleared.
        loop.On(() =>
        {
            ada.LeaveRoom();
            ada.CreateQuickGame(1, 1, Variant, adaHears);
        });
        // Cara joins only after the server has dealt with Ada's leaving.
        await loop.Until(() => beaHears.Heard.Contains("participant left Ada"));
        loop.On(() => cara.CreateQuickGame(1, 1, Variant, caraHears));
        await loop.Until(() => adaHears.Heard.Contains("connected True") && caraHears.Heard.Contains("connected True"));

        // The exact list is the point: a "left" or "peers gone" from the first room would show up
        // here.
        Assert.Equal(["connected True"], adaHears.Heard);
        Assert.NotEqual(adaId, ada.GetSelf()!.ParticipantId);
        Assert.Equal(["Ada", "Cara"], ada.GetConnectedParticipants().Select(p => p.DisplayName));

        // A room left for good still says so.
        loop.On(cara.LeaveRoom);
        await loop.Until(() => caraHears.Heard.Contains("left") && adaHears.Heard.Contains("peers gone"));
        loop.On(() =>
        {
            ada.LeaveRoom();
            bea.LeaveRoom();
        });
    }

    [Fact]
    public async Task A_message_that_overtakes_the_rooms_notice_is_heard_after_it()
    {
        RoomPlayer[] players = [new("p-ada", "Ada"), new("p-bea", "Bea")];
        await using var host = await RoomHost.Scripted(async socket =>
        {
            // The host sends the message ahead of the notice on purpose. The sender's id, `p-ada`,
            // comes only with the notice, so the client has to hold the message until then.
            await socket.SendAsync(new byte[] { 1, 7 }, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
            await socket.SendAsync(Encoding.UTF8.GetBytes(RoomNotice.Full("p-bea", players).ToJson()), WebSocketMessageType.Text, endOfMessage: true, CancellationToken.None);
            // The script waits on a read, so it does not end while the client is still taking in
            // the two frames.
            await RoomHost.Read(socket);
        });
        var loop = new FrameLoop();
        var bea = new DesktopRealTimeRoom(() => host.BaseUrl, "Bea");
        var heard = new Listener();
        loop.On(() => bea.CreateQuickGame(1, 1, Variant, heard));
        await loop.Until(() => heard.Heard.Count == 2);

        Assert.Equal(["connected True", "message p-ada 2"], heard.Heard);
        loop.On(bea.LeaveRoom);
    }
}
