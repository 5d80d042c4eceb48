/*
 * Checks that a quick game which can't be set up reports one failure and leaves the room without a
 * connection, a self or any participants. The outcome arrives through game frames, so the test
 * keeps stepping the runtime until the listener hears it or a time limit passes.
 */
using System.Net;
using System.Net.Sockets;
using Services.GameService;

namespace Services.Tests.GameService;

public sealed class DesktopRealTimeRoomTests
{
    /// <summary>Hears what the room says, in order.</summary>
    sealed class Listener : IRealTimeRoomListener
    {
        public readonly List<string> Heard = [];

        public void OnRoomSetupProgress(float percent) => Heard.Add("progress");

        public void OnRoomConnected(bool success) => Heard.Add("connected " + success);

        public void OnLeftRoom() => Heard.Add("left");

        public void OnParticipantLeft(Participant participant) => Heard.Add("participant left");

        public void OnPeersConnected(string[] participantIds) => Heard.Add("peers");

        public void OnPeersDisconnected(string[] participantIds) => Heard.Add("peers gone");

        public void OnRealTimeMessageReceived(bool isReliable, string senderId, byte[] data) => Heard.Add("message");
    }

    /// <summary>A loopback address on which nobody listens.</summary>
    static string Unanswered()
    {
        // Port 0 lets the system pick a free port. Stopping the listener at once leaves an address
        // where a connection attempt is expected to be refused.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        var port = ((IPEndPoint)socket.LocalEndpoint).Port;
        socket.Stop();
        return "http://127.0.0.1:" + port;
    }

    [Theory]
    [InlineData(1u, true)]
    [InlineData(3u, false)]
    public void A_quick_game_that_cannot_be_set_up_fails_and_invents_no_opponent(uint opponents, bool serverDown)
    {
        // The context is put back in the `finally` block, so that one installed during the test
        // doesn't outlast it on this thread.
        var outer = SynchronizationContext.Current;
        try
        {
            var game = new StandInRuntime();
            var room = new DesktopRealTimeRoom(serverDown ? Unanswered : static () => "http://127.0.0.1:1", "Lin");
            var listener = new Listener();
            room.CreateQuickGame(opponents, opponents, 2, listener);
            var limit = System.Diagnostics.Stopwatch.StartNew();
            // The answer can depend on real network calls, so no fixed number of frames would do.
            // Running out of time doesn't throw here; the assert below then fails because the
            // failure was not heard.
            while (!listener.Heard.Contains("connected False") && limit.Elapsed < TimeSpan.FromSeconds(15))
            {
                game.Step();
                Thread.Yield();
            }

            // The whole list is compared, so progress, peers or a "left" heard before the failure
            // would fail the test as well.
            Assert.Equal(["connected False"], listener.Heard);
            Assert.False(room.IsRoomConnected);
            Assert.Null(room.GetSelf());
            Assert.Empty(room.GetConnectedParticipants());
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }
}
