/*
 * Reads recorded frames from chat-frames.json and plays one side of each conversation against the
 * live other side. For the client, Replay acts as the server in step with the calls the test makes
 * on K3WChatServerConnector, and the frames it receives must match to the letter. For the server,
 * the recorded client's frames go out over a raw socket and Same compares the replies by
 * structure, because ids and times differ. The ids paired by Same are written into the later
 * client frames, so the frames must be handled in their recorded order.
 */
using System.Text.Json;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Database.TessrynServer;

namespace Server.Tests.Chat;

/// <summary>
/// Two conversations recorded once with an independent implementation of the event protocol: our client with its
/// server, and its client with our server. Each is replayed here, so that both sides keep speaking as they did then;
/// since then our client asks for an acknowledgement of the messages it posts, which that server answered by its echo.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class ChatFixtureTests
{
    /// <summary>Values that differ from run to run: connection ids, message ids and times.</summary>
    static readonly string[] Volatile = ["sid", "cid", "_id", "chatId", "createdAt", "updatedAt"];

    /// <summary>
    /// Gives the frames of the named conversation in file order. A "dir" of "client" marks a frame
    /// of the client; any other value counts as the server's.
    /// </summary>
    static List<(bool FromClient, string Frame)> Conversation(string name)
    {
        // The file is read from the output directory of the tests, so it has to be copied there by
        // the build.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Chat", "chat-frames.json")));
        // The list is filled before the document is disposed; a lazy query returned from here
        // would read a disposed document.
        return [.. document.RootElement.GetProperty(name).EnumerateArray().Select(f => (f.GetProperty("dir").GetString() == "client", f.GetProperty("frame").GetString()!))];
    }

    [Fact]
    public async Task Our_client_says_to_the_recorded_server_what_it_said_then_and_keeps_the_log_past_a_bad_record()
    {
        var script = Conversation("ourClientWithReferenceServer");
        await using var peer = await ScriptedChatPeer.Start();
        using var game = new ChatGame(peer.BaseUrl, "u1");
        var seen = new List<string>();
        void Add(string line)
        {
            lock (seen)
                seen.Add(line);
        }

        K3WChatServerConnector.SocketStatusChanged += status => Add("status " + status);
        K3WChatServerConnector.OfflineHeartReceived += hearts => Add("hearts " + hearts.Count);
        // The ids of those who sent hearts follow the message id, joined by "+": a message without
        // any reads "c1:", one with two reads "c3:u5+u6".
        K3WChatServerConnector.ChatMessageListUpdated += list => Add("log " + string.Join(",", list.Select(m => m.UId + ":" + string.Join("+", m.HeartSenderIdList!))));
        K3WChatServerConnector.ChatMessageAdded += message => Add("added " + message.UId + " " + message.Type + " " + message.Message);
        K3WChatServerConnector.HeartCountRaised += (request, sender) => Add("raised " + request + " " + sender);
        K3WChatServerConnector.ChatMessageDeleted += chatId => Add("deleted " + chatId);
        K3WChatServerConnector.KickedRequested += user => Add("kicked " + user);
        // Started and not awaited, since it has to answer while the calls below are made. A frame
        // that differs from the recording faults this task.
        var replay = Replay(peer, script);
        // Waits for a total number of lines, not for further ones: 2 stands for "status Connected"
        // and "hearts 1" together.
        void Until(int count)
        {
            game.Until(() => replay.IsFaulted || seen.Count >= count);
            // Running the faulted task throws its own error, so the test reports the frame that
            // differed and not a wait that ran out.
            if (replay.IsFaulted)
                game.Run(replay);
        }

        K3WChatServerConnector.Init(game.Kinlo);
        // From here on the calls must keep the order of the recording, because Replay expects the
        // client's frames in that order. The waits between them let the server's recorded events
        // arrive before the next step.
        Assert.True(game.Run(K3WChatServerConnector.ConnectAsync()));
        Assert.True(game.Run(K3WChatServerConnector.CheckHeartMessageAsync("u1")));
        Until(2);
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", false)));
        Assert.True(game.Run(K3WChatServerConnector.RequestAllChatLogAsync("t1", false)));
        Until(3);
        Assert.True(game.Run(K3WChatServerConnector.SendChatAsync("t1", "u1", "One", ChatType.Normal, "hello", ChatSubType.None)));
        Until(4);
        Assert.True(game.Run(K3WChatServerConnector.RequestHeartAsync("t1", "u1", "One", ChatType.HeartRequest, "One asking for lives!")));
        Until(5);
        Assert.True(game.Run(K3WChatServerConnector.SendHeartAsync("t1", "u2")));
        Until(6);
        Assert.True(game.Run(K3WChatServerConnector.DeleteChatAsync("t1", "c4")));
        Until(7);
        // Answering, leaving and entering raise no line, so there is no wait until the kick, which
        // adds the eighth.
        Assert.True(game.Run(K3WChatServerConnector.ResponsePrivateTeamEnterAsync("t1", "u3", false)));
        Assert.True(game.Run(K3WChatServerConnector.LeaveTeamChatAsync("t1")));
        Assert.True(game.Run(K3WChatServerConnector.EnterTeamChatAsync("t1", true)));
        Assert.True(game.Run(K3WChatServerConnector.KickAsync("t1", "u1")));
        Until(8);
        Assert.True(game.Run(K3WChatServerConnector.HeartMessageReceiveOk("u1")));
        Assert.True(game.Run(K3WChatServerConnector.DisconnectAsync()));
        // Ends only when the whole script is used up, so recorded client frames that were not sent
        // are noticed too.
        game.Run(replay);
        Until(9);

        Assert.Equal(
            ["status Connected", "hearts 1", "log c1:,c3:u5+u6", "added c4 Normal hello", "added c5 HeartRequest One asking for lives!", "raised u2 u1", "deleted c4", "kicked u1", "status Disconnected"],
            seen);
        // The log line expected above holds c1 and c3, and this entry shows that an error was met
        // on the way: a bad record is logged and passed over, and those after it are kept.
        Assert.True(game.Logged("K3WChatServerConnector::OnChatLogEvent_Exception_Occured:"));
    }

    /// <summary>Sends the server's frames and checks that the client's come as recorded, in the recorded order.</summary>
    static async Task Replay(ScriptedChatPeer peer, List<(bool FromClient, string Frame)> script)
    {
        await peer.Accept();
        foreach (var (fromClient, frame) in script)
        {
            // The client's frame is compared as plain text, so even the order of its properties
            // counts. The server's next frame waits until this one has come.
            if (fromClient)
                Assert.Equal(frame, await peer.Receive());
            else
                await peer.Send(frame);
        }
    }

    [Fact]
    public async Task The_recorded_client_hears_from_our_server_what_it_heard_then()
    {
        var script = Conversation("referenceClientWithOurServer");
        await using var host = await ChatHost.Start();
        host.Teams.Team("t1", ["u1", "u2"], "u3").Name("u2", "Two");
        // The socket signs in with the key of u2, the user on whose behalf the recorded client
        // spoke.
        await using var socket = await RawChatSocket.Open(host.SocketUrl, ChatHost.KeyOf("u2"));
        // Maps a recorded message id to the one our server gave in this run. Same fills it and the
        // client's frames below read it.
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);

        foreach (var (fromClient, frame) in script)
        {
            // Ids are replaced with their quotes included, so "c1" does not match inside "c10".
            // Before the first id is known the frame goes out as recorded.
            if (fromClient)
                await socket.Send(ids.Aggregate(frame, (text, id) => text.Replace("\"" + id.Key + "\"", "\"" + id.Value + "\"", StringComparison.Ordinal)));
            else
                Same(frame, await socket.Next(), ids);
        }
    }

    /// <summary>The frames agree in all but their volatile values; the message ids met are paired for the frames that follow.</summary>
    static void Same(string recorded, string actual, Dictionary<string, string> ids)
    {
        // Splits the frame into protocol digits and JSON: in 42["chat",{}] the start is 2, and
        // "42" must match exactly. A frame without JSON, such as "3", gives -1 and has to be equal
        // as a whole.
        var start = recorded.IndexOfAny(['{', '[']);
        Assert.True(start >= 0 ? actual.StartsWith(recorded[..start], StringComparison.Ordinal) : actual == recorded, $"{actual} is not like {recorded}");
        if (start < 0)
            return;
        using var expected = JsonDocument.Parse(recorded[start..]);
        using var got = JsonDocument.Parse(actual[start..]);
        Same(expected.RootElement, got.RootElement, null, ids, recorded);
    }

    /// <summary>
    /// Walks both values in parallel. The key is the name of the property that holds the value; it
    /// is null for the root and for array elements, which are therefore never treated as volatile.
    /// </summary>
    static void Same(JsonElement expected, JsonElement actual, string? key, Dictionary<string, string> ids, string frame)
    {
        Assert.True(expected.ValueKind == actual.ValueKind, $"{key} differs in {frame}");
        // Only strings are excused from comparison. A volatile property that is null on both sides
        // goes on to the plain comparison below.
        if (key is not null && Volatile.Contains(key) && expected.ValueKind == JsonValueKind.String)
        {
            Assert.False(string.IsNullOrEmpty(actual.GetString()));
            // A recorded id met for the first time is paired with the actual one, and the check
            // then compares that value with itself. When it is met again, the actual id must be
            // the one paired before, so a message keeps its id across frames.
            if (key is "_id" or "chatId")
                Assert.Equal(actual.GetString(), ids.TryAdd(expected.GetString()!, actual.GetString()!) ? actual.GetString() : ids[expected.GetString()!]);
            return;
        }

        switch (expected.ValueKind)
        {
            case JsonValueKind.Object:
                // Names are compared as sequences: a missing, extra or reordered property fails,
                // and GetProperty below cannot miss.
                Assert.Equal(expected.EnumerateObject().Select(p => p.Name), actual.EnumerateObject().Select(p => p.Name));
                foreach (var property in expected.EnumerateObject())
                    Same(property.Value, actual.GetProperty(property.Name), property.Name, ids, frame);
                break;
            case JsonValueKind.Array:
                // Equal lengths are checked first, so the index stays in range for both arrays.
                Assert.Equal(expected.GetArrayLength(), actual.GetArrayLength());
                for (var i = 0; i < expected.GetArrayLength(); i++)
                    Same(expected[i], actual[i], null, ids, frame);
                break;
            default:
                // Compares the text as written, so 1 and 1.0 differ, as do two escapings of the
                // same string.
                Assert.Equal(expected.GetRawText(), actual.GetRawText());
                break;
        }
    }
}
