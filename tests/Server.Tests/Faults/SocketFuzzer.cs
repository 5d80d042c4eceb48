/*
 * Sends generated frames over real sockets and reports to the sender whatever breaks the rules.
 * The refused runs send frames that must have no effect, the loose runs bend good ones, and Rooms
 * sends raw bytes. The tree runs judge each frame by its direct answer; the chat runs follow each
 * frame with a ping and only ask whether the socket lives. Every choice draws on one seeded
 * Random, so a sequence repeats only with the same seed and the same order of calls, and runs on
 * one instance must not overlap, as Random is not thread safe.
 */
using System.Net.WebSockets;
using System.Text;
using Server.Realtime;
using Server.Tests.Chat;
using Wire.Realtime;

namespace Server.Tests.Faults;

/// <summary>
/// Malformed frames on the server's sockets: the realtime tree's, the chat's and the match rooms'. A socket may be
/// closed only for what closes it by rule (text that is not UTF-8, too many frames that do not read); any other close
/// is a fault, and so is an answer that is not one.
/// </summary>
public sealed class SocketFuzzer(FuzzWorld world, FuzzSender sender, int seed)
{
    /// <summary>
    /// Caps what one connection carries before a fresh one is opened: 100 frames with no close go
    /// out as 40, 40 and 20. Rooms uses its own count of five.
    /// </summary>
    const int FramesPerSocket = 40;

    /// <summary>
    /// Pieces of JSON text, not values: they are spliced into frames as they stand, so a string
    /// needs its own quotes. The two surrogate entries are sent as backslash escapes, so the frame
    /// remains valid UTF-8 while the string it describes is not well-formed Unicode.
    /// </summary>
    static readonly string[] OddValues = ["\"\"", "-1", "1e308", "null", "[]", "{}", "true", "\"\\uD800\"", "\"\\uDC00x\"", "\"é😀\"", "\"" + new string('x', 3000) + "\"", "{\"a\":[1,{\"b\":null}]}"];

    readonly Random _random = new(seed);

    string SocketBase => "ws" + world.Server.BaseUrl["http".Length..];

    /// <summary>Tree frames that no client may act on; nothing in the tree may change.</summary>
    public async Task TreeRefused(int frames)
    {
        var sent = 0;
        while (sent < frames)
        {
            // One round in six tries a socket without a token, for a single frame. A signed round
            // sends up to 40, so over a long run that is roughly one unsigned frame to 200 signed
            // ones.
            if (_random.Next(6) == 0)
            {
                await using var unsigned = await TreeWire.Open(world.Server.BaseUrl);
                await unsigned.Send(Pick(["{}", "{\"op\":\"auth\",\"token\":\"nope\"}", "{\"op\":\"set\",\"id\":1,\"path\":\"fuzz_records/a\",\"value\":1}", Garbage()]));
                var answer = await unsigned.Receive();
                // Only the Denied code passes. No answer at all leaves the code null, which counts
                // as a fault too.
                if (answer?.Code != RealtimeFrame.Denied)
                    sender.Fault($"a tree socket without a token was answered {answer?.Op} {answer?.Code}");
                sent++;
                continue;
            }

            await using var wire = await TreeWire.SignedIn(world.Server.BaseUrl, world.TreeToken);
            for (var i = 0; i < FramesPerSocket && sent < frames; i++, sent++)
            {
                var text = RefusedTreeFrame();
                // Turns a failed or cancelled ask into null instead of an exception, so the run
                // can report it and go on with a new socket. Result is read only after success, so
                // it cannot throw here.
                var answer = await wire.Ask(text).ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null, TaskScheduler.Default);
                if (answer is null)
                {
                    sender.Fault("the tree closed a socket after " + Shorten(text));
                    break;
                }

                // Any refusal will do, whatever its code; only an accepted frame is a fault.
                if (answer.Ok)
                    sender.Fault("the tree took " + Shorten(text));
            }
        }
    }

    /// <summary>Good tree writes bent at random; the tree may change, but every frame is answered.</summary>
    public async Task TreeLoose(int frames)
    {
        var sent = 0;
        while (sent < frames)
        {
            await using var wire = await TreeWire.SignedIn(world.Server.BaseUrl, world.TreeToken);
            for (var i = 0; i < FramesPerSocket && sent < frames; i++, sent++)
            {
                // Ids run from 1 to 40 and start again on each socket. They must not start at 0,
                // which RefusedTreeFrame sends as an id to be refused.
                var text = LooseTreeFrame(i + 1);
                var answer = await wire.Ask(text).ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null, TaskScheduler.Default);
                // Whether the answer is Ok is not checked, because a bent write may rightly be
                // taken or refused.
                if (answer is null)
                {
                    sender.Fault("the tree closed a socket after " + Shorten(text));
                    break;
                }
            }
        }
    }

    /// <summary>Chat frames that no room may act on: before the connect, before the client says who it is, or about rooms it is not in.</summary>
    public async Task ChatRefused(int frames)
    {
        var sent = 0;
        while (sent < frames)
        {
            await using var chat = await RawChatSocket.Open(new Uri(SocketBase + "/socket/?EIO=4&transport=websocket"), world.SessionA);
            if (!(await chat.Next()).StartsWith("0{", StringComparison.Ordinal))
                sender.Fault("the chat did not open a socket");
            // Drawn once per socket, so all its frames meet the same state: 0 has only the opened
            // transport, 1 has also connected with "40", and 2 has also said that it is A. None of
            // them enters a room here.
            var stage = _random.Next(3);
            if (stage > 0)
            {
                await chat.Send("40");
                // Waits for the server's own "40", so that the noise does not start before the
                // connect is answered.
                await Until(chat, "40");
            }

            if (stage > 1)
                await chat.Emit("responseInfo", new { userId = Fill("{A}") });
            for (var i = 0; i < FramesPerSocket && sent < frames; i++, sent++)
            {
                var text = RefusedChatFrame();
                await chat.Send(text);
                // A refused chat frame need not be answered, so the check is a ping sent after it.
                // What the rooms hold is not looked at here.
                if (!await Alive(chat))
                {
                    sender.Fault("the chat closed a socket after " + Shorten(text));
                    break;
                }
            }
        }
    }

    /// <summary>A's own room's events bent at random; the room may change, but the socket stays.</summary>
    public async Task ChatLoose(int frames)
    {
        var sent = 0;
        while (sent < frames)
        {
            await using var chat = await RawChatSocket.SignedIn(new Uri(SocketBase + "/socket/?EIO=4&transport=websocket"), Fill("{A}"), world.SessionA);
            // Puts A into its own team's room before the noise starts. LooseChatFrame may send
            // leaveTeamChat, so later frames on the same socket can come from outside the room.
            await chat.Emit("enterTeamChat", new { teamId = Fill("{teamA}") });
            for (var i = 0; i < FramesPerSocket && sent < frames; i++, sent++)
            {
                var text = LooseChatFrame();
                await chat.Send(text);
                if (!await Alive(chat))
                {
                    sender.Fault("the chat closed a socket after " + Shorten(text));
                    break;
                }
            }
        }
    }

    /// <summary>Players who send noise to the match rooms, or ask for them wrongly.</summary>
    public async Task Rooms(int frames)
    {
        // Counts five frames per socket in advance, so the total is rounded up: 12 frames open
        // three sockets and try up to 15 sends.
        for (var sent = 0; sent < frames; sent += 5)
        {
            using var socket = new ClientWebSocket();
            var query = Pick(["variant=1&name=Ann", "variant=2&name=" + new string('n', 500), "variant=-7", "variant=1&name=%F0%9F%98%80"]);
            // Stands outside the try, so each of these queries has to be accepted as a socket; a
            // refused handshake throws and ends the run.
            await socket.ConnectAsync(new Uri(SocketBase + "/rooms/quick?" + query), CancellationToken.None);
            for (var i = 0; i < 5 && socket.State == WebSocketState.Open; i++)
            {
                var bytes = new byte[_random.Next(1, 2000)];
                _random.NextBytes(bytes);
                // Random bytes sent as Text are seldom valid UTF-8, and such text closes a socket
                // by rule. A failed send is therefore expected and no fault is reported; the State
                // check then ends the loop.
                try
                {
                    await socket.SendAsync(bytes, _random.Next(2) == 0 ? WebSocketMessageType.Binary : WebSocketMessageType.Text, true, CancellationToken.None);
                }
                catch (WebSocketException)
                {
                }
            }

            // Drops the connection without a closing handshake, so the run does not wait for the
            // server's side of it.
            socket.Abort();
        }
    }

    string RefusedTreeFrame()
    {
        // Used by case 0, which keeps at most all but the last two characters. The closing brace
        // is always lost, so the cut frame can never be whole JSON; it may also be empty.
        var whole = "{\"op\":\"set\",\"id\":7,\"path\":\"fuzz_records/a/stars\",\"value\":9}";
        // One segment more than the depth limit, and it follows the limit if that changes.
        var deep = string.Join('/', Enumerable.Repeat("k", TreePath.MaxDepth + 1));
        // Each arm has to be refused for a reason of its own, or TreeRefused reports a fault. Most
        // fail by form or path, but the commit in case 9 fails only while "nope" does not match
        // what is stored. Case 13 gives four operations one shape, so some carry fields they do
        // not need. Case 14 writes under user_list/a, where LooseTreeFrame writes as well, so its
        // size of one over the limit is what must stop it.
        return _random.Next(16) switch
        {
            0 => whole[.._random.Next(whole.Length - 1)],
            1 => Garbage(),
            2 => Pick(["[]", "null", "42", "{}", "\"set\"", "{\"op\":\"auth\",\"token\":\"x\"}", "{\"op\":\"value\",\"path\":\"a\"}"]),
            3 => "{\"op\":\"set\",\"id\":1,\"path\":\"fuzz_records\",\"value\":1}",
            4 => "{\"op\":\"remove\",\"id\":1,\"path\":\"" + Pick(["user_list", "fuzz_records", "test_dbs/QA", "test_dbs"]) + "\"}",
            5 => "{\"op\":\"" + Pick(["get", "listen"]) + "\",\"id\":1,\"path\":\"" + Pick(["user_list", "occupied_uid", "test_dbs/QA/user_list", "test_dbs"]) + "\"}",
            6 => "{\"op\":\"set\",\"id\":1,\"path\":\"fuzz_records/" + Pick(["a.b", "a$", "a#", "a[0]", "", "a//b", "\\u0001"]) + "\",\"value\":1}",
            7 => "{\"op\":\"set\",\"id\":1,\"path\":\"" + deep + "\",\"value\":1}",
            8 => "{\"op\":\"update\",\"id\":1,\"path\":\"fuzz_records/a\",\"values\":{\"x\":1,\"x/y\":2}}",
            9 => "{\"op\":\"commit\",\"id\":1,\"path\":\"fuzz_records/a\",\"expect\":\"nope\",\"value\":1}",
            10 => "{\"op\":\"set\",\"id\":1,\"path\":\"fuzz_records/b\",\"value\":" + new string('[', 40) + new string(']', 40) + "}",
            11 => "{\"op\":\"set\",\"id\":1,\"path\":\"fuzz_records/b\",\"value\":{\"a\":1,\"a\":2}}",
            12 => "{\"op\":\"update\",\"id\":1,\"path\":\"\",\"values\":{\"fuzz_records/c\":1}}",
            13 => "{\"op\":\"" + Pick(["set", "remove", "commit", "onDisconnectRemove"]) + "\",\"id\":1,\"path\":\"" +
                Pick(["user_list/b/name", "user_list/b", "occupied_uid/b", "occupied_uid/a", "test_dbs/QA/user_list/b/name_change_count"]) + "\",\"expect\":\"x\",\"value\":\"Mallory\"}",
            14 => "{\"op\":\"set\",\"id\":1,\"path\":\"user_list/a/big\",\"value\":\"" + new string('x', TreeRules.MaxWriteBytes + 1) + "\"}",
            _ => "{\"op\":\"set\",\"id\":" + Pick(["0", "-1", "\"1\"", "1.5"]) + ",\"path\":\"fuzz_records/a/stars\",\"value\":1}",
        };
    }

    string LooseTreeFrame(int id)
    {
        // Gives only 15 paths, three names each alone or with one of four children. Frames
        // therefore often hit the same node, or write a plain value where another frame wants a
        // child. All of them lie under A's own branch.
        var path = "user_list/a/loose/" + Pick(["a", "b", "c"]) + (_random.Next(2) == 0 ? "/" + Pick(["x", "y", "é", "😀"]) : "");
        var text = _random.Next(5) switch
        {
            0 => $"{{\"op\":\"set\",\"id\":{id},\"path\":\"{path}\",\"value\":{Pick(OddValues)}}}",
            1 => $"{{\"op\":\"update\",\"id\":{id},\"path\":\"{path}\",\"values\":{{\"{Pick(["k", "k/l", "m"])}\":{Pick(OddValues)}}}}}",
            2 => $"{{\"op\":\"{Pick(["get", "listen", "unlisten", "remove", "onDisconnectRemove", "onDisconnectCancel"])}\",\"id\":{id},\"path\":\"{path}\"}}",
            3 => $"{{\"op\":\"commit\",\"id\":{id},\"path\":\"{path}\",\"expect\":\"{Pick(["", "x", "null"])}\",\"value\":{Pick(OddValues)}}}",
            _ => $"{{\"op\":\"onDisconnectSet\",\"id\":{id},\"path\":\"{path}\",\"value\":{Pick(OddValues)}}}",
        };
        // Three frames in four go out as built; the fourth gets one character replaced, anywhere
        // from a brace to the path or the id.
        if (_random.Next(4) != 0)
            return text;
        // A flipped character that stays printable ASCII, so that the frame is still text.
        var chars = text.ToCharArray();
        // The upper bound of Next is exclusive, so the + 1 lets '~' itself be drawn.
        chars[_random.Next(chars.Length)] = (char)_random.Next(' ', '~' + 1);
        return new string(chars);
    }

    string RefusedChatFrame()
    {
        // Team B and user B are the targets because these sockets act for A, so a well-formed
        // event about them must still have no effect.
        var teamB = Fill("{teamB}");
        var userB = Fill("{B}");
        return _random.Next(10) switch
        {
            // A frame that opens with '1' closes the socket by rule, so the noise never does.
            0 => "x" + Garbage(),
            1 => Pick(["4", "49", "42[", "42[1]", "42{}", "4/x,0", "44", "43", "421[]", "42999999999999[\"chat\"]", "4/" + new string('n', 500), "6", "5"]),
            2 => Event("enterTeamChat", $"{{\"teamId\":\"{teamB}\"}}"),
            3 => Event("chat", $"{{\"teamId\":\"{teamB}\",\"type\":\"n\",\"userId\":\"{userB}\",\"message\":\"x\"}}"),
            4 => Event("chatlog", $"{{\"teamId\":\"{teamB}\"}}"),
            5 => Event(Pick(["deleteChat", "kick", "sendHeart", "requestHeart"]), $"{{\"teamId\":\"{teamB}\",\"chatId\":\"x\",\"userId\":\"{userB}\",\"requestUserId\":\"{userB}\"}}"),
            6 => Event(Pick(["heartMessageReceive", "checkHeartMessage"]), $"{{\"userId\":\"{userB}\"}}"),
            7 => "42[" + Pick(["1", "null", "{}", "[]", "\"\\uD800\""]) + "," + Pick(OddValues) + "]",
            8 => Event(Pick(["chat", "enterTeamChat", "leaveTeamChat", "nope"]), Pick(OddValues)),
            _ => Event("enterTeamChat", $"{{\"teamId\":{Pick(OddValues)}}}"),
        };
    }

    string LooseChatFrame()
    {
        var teamA = Fill("{teamA}");
        // Keeps the good value two times in three, drawn for each field apart. A chat event with
        // six fields stays wholly good about 9 times in 100 (two thirds to the sixth power), an
        // event with one field 67 times. The normal value is JSON text and brings its own quotes.
        string Member(string name, string normal) => $"\"{name}\":" + (_random.Next(3) == 0 ? Pick(OddValues) : normal);
        return _random.Next(6) switch
        {
            0 => Event("chat", "{" + string.Join(',', Member("teamId", $"\"{teamA}\""), Member("type", "\"n\""), Member("subType", "\"\""), Member("userId", $"\"{Fill("{A}")}\""), Member("userName", "\"Ann\""), Member("message", "\"hi\"")) + "}"),
            1 => Event("requestHeart", "{" + string.Join(',', Member("teamId", $"\"{teamA}\""), Member("requestUserId", $"\"{Fill("{A}")}\""), Member("requestUserName", "\"Ann\""), Member("message", "\"a life?\"")) + "}"),
            2 => Event("sendHeart", "{" + string.Join(',', Member("teamId", $"\"{teamA}\""), Member("requestUserId", $"\"{Fill(Pick(["{A}", "{B}"]))}\""), Member("senderUserName", "\"Ann\"")) + "}"),
            3 => Event(Pick(["deleteChat", "kick"]), "{" + string.Join(',', Member("teamId", $"\"{teamA}\""), Member("chatId", "\"x\""), Member("userId", $"\"{Fill("{B}")}\"")) + "}"),
            4 => Event(Pick(["chatlog", "leaveTeamChat", "enterTeamChat"]), "{" + Member("teamId", $"\"{teamA}\"") + "}"),
            _ => Event(Pick(["responseInfo", "checkHeartMessage", "heartMessageReceive"]), "{" + Member("userId", $"\"{Fill("{A}")}\"") + "}"),
        };
    }

    /// <summary>
    /// Builds a Socket.IO event, such as 42["chat",{}]. One in four also carries an acknowledgement
    /// id from 0 to 999, as in 42517["chat",{}]. The argument is spliced in unquoted, so it has to
    /// be JSON text already.
    /// </summary>
    string Event(string name, string argument) => "42" + (_random.Next(4) == 0 ? _random.Next(1000).ToString(System.Globalization.CultureInfo.InvariantCulture) : "") + $"[\"{name}\",{argument}]";

    /// <summary>Whether the chat still answers a ping; what it sent meanwhile is passed over.</summary>
    static async Task<bool> Alive(RawChatSocket chat)
    {
        // An Engine.IO ping is "2", and its pong "3" returns the same payload. The word after it
        // tells this answer from a pong without one.
        await chat.Send("2probe");
        return await Until(chat, "3probe");
    }

    /// <summary>
    /// Reads until a frame begins with the given start, or returns false once the socket reports
    /// "closed". The frames passed over are lost to the caller, and the loop has no limit of its
    /// own.
    /// </summary>
    static async Task<bool> Until(RawChatSocket chat, string start)
    {
        while (true)
        {
            var frame = await chat.Next();
            if (frame == "closed")
                return false;
            if (frame.StartsWith(start, StringComparison.Ordinal))
                return true;
        }
    }

    /// <summary>Printable noise, which is text but no frame.</summary>
    string Garbage() => new([.. Enumerable.Range(0, _random.Next(1, 300)).Select(_ => (char)_random.Next(' ', '~' + 1))]);

    string Fill(string token) => world.Fill(token);

    /// <summary>
    /// The array is built before the draw, so an element such as Garbage() uses up random numbers
    /// even when it is not picked. The array must not be empty, or the index throws.
    /// </summary>
    T Pick<T>(T[] items) => items[_random.Next(items.Length)];

    /// <summary>
    /// Keeps fault messages readable: a longer frame, such as one with the 3000-character odd
    /// value, is cut to 160 characters and three dots.
    /// </summary>
    static string Shorten(string text) => text.Length > 160 ? text[..160] + "..." : text;
}
