/*
 * Drives the game's tree client against a real server that is started for each test, since xUnit
 * makes a new instance per test and awaits InitializeAsync first. Tests make clients mainly
 * through Client, which keeps them for disposal ahead of the server, and turn events into an Inbox
 * with Follow or Values so that they can be awaited in order. Many writes go through one client
 * and are watched through another, so the expected value has passed through the server. A
 * listener's first value is usually awaited before the next write, which keeps the sequence that
 * follows exact.
 */
using System.Collections.Immutable;
using Services.RealtimeTree;
using Wire.Realtime;

namespace Server.Tests.Realtime;

/// <summary>The game's client of the realtime tree against the real server on loopback.</summary>
public sealed class TreeClientTests : IAsyncLifetime
{
    RealtimeServer _server = null!;
    readonly List<DesktopRealtimeTree> _clients = [];

    public async Task InitializeAsync() => _server = await RealtimeServer.Start();

    public async Task DisposeAsync()
    {
        // Clients close while the server is still up. The restart test has already disposed one of
        // them by then, so the client's DisposeAsync must bear a second call.
        foreach (var client in _clients)
            await client.DisposeAsync();
        await _server.DisposeAsync();
    }

    DesktopRealtimeTree Client()
    {
        var client = Unthreaded(_server.TreeUrl);
        _clients.Add(client);
        return client;
    }

    /// <summary>
    /// A client made outside the test runner's context: that context runs what is posted to it on several threads at
    /// once, while the game's main thread, like the client's own worker, runs events and completions in order.
    /// </summary>
    static DesktopRealtimeTree Unthreaded(string url)
    {
        var runner = SynchronizationContext.Current;
        // Only the constructor runs without a context, since a client delivers on the context it
        // was made with. The finally block puts the runner's context back, even when the
        // constructor throws, so the test's own awaits go on as before.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            return new DesktopRealtimeTree(url);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(runner);
        }
    }

    /// <summary>
    /// Merges the three child events into one inbox, so a test can assert the order across kinds
    /// and not just within one. Previous is the key of the sibling that stands before the child, or
    /// null for the first child.
    /// </summary>
    static Inbox<(string Kind, string? Key, string? Previous, string Json)> Follow(ITreeRef node)
    {
        var inbox = new Inbox<(string, string?, string?, string)>();
        node.ChildAdded += (_, e) => inbox.Add(("added", e.Snapshot!.Key, e.PreviousChildName, e.Snapshot.GetRawJsonValue()));
        node.ChildChanged += (_, e) => inbox.Add(("changed", e.Snapshot!.Key, e.PreviousChildName, e.Snapshot.GetRawJsonValue()));
        node.ChildRemoved += (_, e) => inbox.Add(("removed", e.Snapshot!.Key, e.PreviousChildName, e.Snapshot.GetRawJsonValue()));
        return inbox;
    }

    static Inbox<string> Values(ITreeRef node)
    {
        var inbox = new Inbox<string>();
        // An event without a snapshot carries an error instead. It is queued as "error " and the
        // code, so a test awaits a refused listen just as it awaits a value.
        node.ValueChanged += (_, e) => inbox.Add(e.Snapshot?.GetRawJsonValue() ?? "error " + e.DatabaseError?.Code);
        return inbox;
    }

    [Fact]
    public async Task Two_clients_see_each_others_writes_as_child_and_value_events()
    {
        var (a, b) = (Client(), Client());
        var room = a.GetReference("t/rooms/r1");
        var events = Follow(room);
        var values = Values(room);
        // Waiting for the initial null shows that the listener is in place before b writes;
        // otherwise the first value could already hold m.
        Assert.Equal("null", await values.Next());

        await b.GetReference("t/rooms/r1/m").SetValueAsync(1);
        Assert.Equal(("added", "m", null, "1"), await events.Next());
        Assert.Equal("""{"m":1}""", await values.Next());

        // The keys are paths relative to the room, so z/deep creates the child z with deep inside
        // it. Both additions are expected before the change, and each names its neighbour in the
        // final order a, m, z: z follows m, and m now follows a.
        await b.GetReference("t/rooms/r1").UpdateChildrenAsync(new Dictionary<string, object?> { ["a"] = "x", ["m"] = 2, ["z/deep"] = true });
        Assert.Equal(("added", "a", null, "\"x\""), await events.Next());
        Assert.Equal(("added", "z", "m", """{"deep":true}"""), await events.Next());
        Assert.Equal(("changed", "m", "a", "2"), await events.Next());

        await b.GetReference("t/rooms/r1/m").RemoveValueAsync();
        // A removal reports the last value the child had, here 2, and the sibling it stood behind.
        Assert.Equal(("removed", "m", "a", "2"), await events.Until(e => e.Kind == "removed"));
        // Setting null deletes. With deep gone z has no children left, so z itself disappears and
        // its removal carries the old content.
        await a.GetReference("t/rooms/r1/z/deep").SetValueAsync(null);
        Assert.Equal(("removed", "z", "a", """{"deep":true}"""), await events.Until(e => e.Kind == "removed"));
        Assert.Equal("""{"a":"x"}""", (await b.GetReference("t/rooms/r1").GetValueAsync()).GetRawJsonValue());
    }

    [Fact]
    public async Task A_listener_added_later_first_gets_what_exists_even_beside_an_earlier_one()
    {
        var (a, b) = (Client(), Client());
        // The keys are written as c, a, b on purpose: the children must arrive in key order, each
        // naming the one before it.
        await b.GetReference("t/list").SetRawJsonValueAsync("""{"c":3,"a":1,"b":{"x":2}}""");

        var first = Follow(a.GetReference("t/list"));
        var expected = new[] { ("added", "a", (string?)null, "1"), ("added", "b", "a", """{"x":2}"""), ("added", "c", "b", "3") };
        foreach (var added in expected)
            Assert.Equal(added, await first.Next());

        // A second listener on the same node, through another reference, is owed the same existing children.
        var second = Follow(a.GetReference("t/list"));
        foreach (var added in expected)
            Assert.Equal(added, await second.Next());
        var value = Values(a.GetReference("t/list"));
        Assert.Equal("""{"a":1,"b":{"x":2},"c":3}""", await value.Next());
        // The later listeners have been served by now, so if serving them had repeated the
        // children to the first listener, the repeats would be waiting in its inbox.
        Assert.False(first.TryNext(out _));
    }

    [Fact]
    public async Task Integers_stay_64_bit_and_values_keep_their_kinds()
    {
        var (a, b) = (Client(), Client());
        // This is 1099511627781, too large for 32 bits, so a number squeezed through an int on the
        // way would come back changed.
        const long big = (1L << 40) + 5;
        await a.GetReference("t/numbers").SetValueAsync(new Dictionary<string, object?> { ["big"] = big, ["half"] = 2.5, ["text"] = "t", ["flag"] = false });
        // This is 2^53 + 1, the smallest positive integer a double cannot hold; passing through a
        // double would turn it into 9007199254740992.
        await a.GetReference("t/raw").SetRawJsonValueAsync("9007199254740993");

        var read = await b.GetReference("t/numbers").GetValueAsync();
        Assert.Equal(big, Assert.IsType<long>(read.Child("big").Value));
        Assert.Equal(2.5, Assert.IsType<double>(read.Child("half").Value));
        Assert.Equal(false, read.Child("flag").Value);
        var map = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(read.Value);
        // Keys come back sorted, not in the order big, half, text, flag in which they were
        // written, and Children must agree with the map.
        Assert.Equal(["big", "flag", "half", "text"], map.Keys);
        Assert.Equal(["big", "flag", "half", "text"], read.Children.Select(child => child.Key));
        Assert.Equal(9007199254740993L, (await b.GetReference("t/raw").GetValueAsync()).Value);
        Assert.Equal("""{"big":1099511627781,"flag":false,"half":2.5,"text":"t"}""", read.GetRawJsonValue());
    }

    /// <summary>
    /// Two clients add one to the same counter eight times each, at the same time. Ending at 16
    /// means that no commit overwrote another's increment.
    /// </summary>
    [Fact]
    public async Task Transactions_under_contention_commit_every_increment_and_raise_their_own_event_first()
    {
        var (a, b) = (Client(), Client());
        var seenByA = Values(a.GetReference("t/counter"));
        Assert.Equal("null", await seenByA.Next());

        static TransactionOutcome Increment(IMutableTreeData data)
        {
            // A missing counter reads as null and counts as 0. The function can run more than once
            // in one transaction, so it must work out its result from data alone and keep no count
            // of its own.
            data.Value = (data.Value as long? ?? 0) + 1;
            return TransactionOutcome.Success(data);
        }

        async Task Run(DesktopRealtimeTree client, bool checkOwnEvent)
        {
            for (var i = 0; i < 8; i++)
            {
                var committed = await client.GetReference("t/counter").RunTransaction(Increment);
                // The value event of a commit must be raised before RunTransaction completes, so
                // the committed number has to be in the inbox already. Seen is searched because
                // b's commits mix with a's, and only a is checked because the listener is on a's
                // client.
                if (checkOwnEvent)
                    Assert.Contains(committed.GetRawJsonValue(), seenByA.Seen);
            }
        }

        await Task.WhenAll(Run(a, checkOwnEvent: true), Run(b, checkOwnEvent: false));
        Assert.Equal(16L, (await b.GetReference("t/counter").GetValueAsync()).Value);

        // Aborting surfaces as an exception with its own code and leaves the counter at 16.
        var abort = await Assert.ThrowsAsync<TreeException>(() => a.GetReference("t/counter").RunTransaction(_ => TransactionOutcome.Abort()));
        Assert.Equal("aborted", abort.Error.Code);
        Assert.Equal(16L, (await b.GetReference("t/counter").GetValueAsync()).Value);
    }

    [Fact]
    public async Task A_transaction_over_a_missing_node_first_commits_nothing_then_sees_the_servers_value()
    {
        var (a, b) = (Client(), Client());
        await b.GetReference("t/users/u1").SetValueAsync(new Dictionary<string, object?> { ["count"] = 4L });
        var seen = new List<string>();
        var committed = await a.GetReference("t/users/u1").RunTransaction(data =>
        {
            // The two entries in seen show exactly two runs: the first gets null, as a has not yet
            // read this node, and the second gets the count of 4 and makes it 5. An update
            // function must therefore let null through, as this one does, and not treat it as
            // proof that the node is missing.
            seen.Add(TreeValueText(data.Value));
            if (data.Value is null)
                return TransactionOutcome.Success(data);
            data.Child("count").Value = (long)data.Child("count").Value! + 1;
            data.Child("name").Value = "n";
            return TransactionOutcome.Success(data);
        });
        Assert.Equal(["null", """{"count":4}"""], seen);
        Assert.Equal("""{"count":5,"name":"n"}""", committed.GetRawJsonValue());
    }

    static string TreeValueText(object? value) => TreeValue.ToJson(value);

    [Fact]
    public async Task On_disconnect_writes_run_when_a_socket_is_killed_or_a_client_closes()
    {
        var watcher = Client();
        var presence = Values(watcher.GetReference("t/presence"));
        Assert.Equal("null", await presence.Next());

        var raw = await RawTreeSocket.SignedIn(_server);
        // Ask returns once the server has replied, so both the value and its removal on disconnect
        // are in place before the socket is killed.
        await raw.Ask(new() { Op = RealtimeFrame.Set, Path = "t/presence/raw", HasValue = true, Data = true });
        await raw.Ask(new() { Op = RealtimeFrame.OnDisconnectRemove, Path = "t/presence/raw" });
        Assert.Equal("""{"raw":true}""", await presence.Next());
        raw.Kill();
        Assert.Equal("null", await presence.Next());

        // Made without Client, so it is not on the disposal list; the test closes it itself to set
        // off its on-disconnect writes.
        var leaving = Unthreaded(_server.TreeUrl);
        var node = leaving.GetReference("t/presence/client");
        await node.SetValueAsync("here");
        await node.OnDisconnect().SetValue("gone");
        await leaving.GetReference("t/presence/other").OnDisconnect().RemoveValue();
        // Cancel is called on the parent of both earlier registrations, and a new one follows on
        // the client node. The node must end as "left", so a registration made after a cancel
        // above it still holds.
        await leaving.GetReference("t/presence").OnDisconnect().Cancel();
        await node.OnDisconnect().SetValue("left");
        Assert.Equal("""{"client":"here"}""", await presence.Next());
        await leaving.DisposeAsync();
        // This is the very next value after "here", so no on-disconnect write ran early and "gone"
        // never showed.
        Assert.Equal("""{"client":"left"}""", await presence.Next());
        await raw.DisposeAsync();
    }

    [Fact]
    public async Task The_data_survives_a_restart_and_the_client_reconnects_and_listens_again()
    {
        var a = Client();
        var connected = Values(a.GetReference(".info/connected"));
        // The flag is false until the connection stands. Awaiting each turn of it keeps the later
        // steps on the right side of the connection.
        Assert.Equal("false", await connected.Next());
        var scores = Values(a.GetReference("t/scores"));
        Assert.Equal("true", await connected.Next());
        Assert.Equal("null", await scores.Next());
        await a.GetReference("t/scores/p1").SetValueAsync((1L << 40) + 5);
        Assert.Equal("""{"p1":1099511627781}""", await scores.Next());
        await a.GetReference("t/away").OnDisconnect().SetValue("left");

        // Stop keeps the data folder and the address, so StartAgain serves the same data where the
        // client looks for it.
        await _server.Stop();
        Assert.Equal("false", await connected.Next());
        Assert.False((bool)(await a.GetReference(".info/connected").GetValueAsync()).Value!);
        // A write made while disconnected fails instead of being held back for later; p2 must next
        // appear as 2, never as this 1.
        await Assert.ThrowsAsync<TreeException>(() => a.GetReference("t/scores/p2").SetValueAsync(1));
        await _server.StartAgain();
        Assert.Equal("true", await connected.Next());

        // Another client writes, so the event that reaches scores shows that a's listener was
        // registered again. It is also the next value after the restart, so the unchanged p1 was
        // not raised a second time.
        await Client().GetReference("t/scores/p2").SetValueAsync(2);
        Assert.Equal("""{"p1":1099511627781,"p2":2}""", await scores.Next());
        Assert.Equal((1L << 40) + 5, (await Client().GetReference("t/scores/p1").GetValueAsync()).Value);

        // The on-disconnect write ran when the server went down, and the client registered it again on its return.
        Assert.Equal("left", (await a.GetReference("t/away").GetValueAsync()).Value);
        var away = Values(Client().GetReference("t/away"));
        Assert.Equal("\"left\"", await away.Next());
        // Overwriting the node separates the two runs of the on-disconnect write: "left" can only
        // come back if the registration renewed after the restart runs when a closes.
        await a.GetReference("t/away").SetValueAsync("back");
        Assert.Equal("\"back\"", await away.Next());
        await a.DisposeAsync();
        Assert.Equal("\"left\"", await away.Next());
    }

    /// <summary>
    /// The calls are synchronous and throw ArgumentException at once, on the root as well as on a
    /// deeper node, so a bad path never becomes a reference.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a//b")]
    [InlineData("a.b")]
    [InlineData("..")]
    [InlineData("a/b/")]
    [InlineData("x#y")]
    public void Bad_paths_are_refused_before_anything_is_sent(string path)
    {
        var client = Client();
        Assert.Throws<ArgumentException>(() => client.Root.Child(path));
        Assert.Throws<ArgumentException>(() => client.GetReference("t/ok").Child(path));
        if (path.Length > 0)
            Assert.Throws<ArgumentException>(() => client.GetReference(path));
    }

    [Fact]
    public async Task Bad_values_and_the_root_and_the_connection_flag_are_refused_and_change_nothing()
    {
        var client = Client();
        var node = client.GetReference("t/kept");
        await node.SetValueAsync(1);
        // Two kinds of refusal are told apart. A value that cannot be stored, such as NaN, a key
        // with a dot or JSON cut short, gives ArgumentException; a place that may not be written,
        // the root or the connection flag, gives TreeException. The read at the end shows that the
        // 1 is untouched.
        await Assert.ThrowsAsync<ArgumentException>(() => node.SetValueAsync(double.NaN));
        await Assert.ThrowsAsync<ArgumentException>(() => node.SetValueAsync(new Dictionary<string, object?> { ["a.b"] = 1 }));
        await Assert.ThrowsAsync<ArgumentException>(() => node.SetRawJsonValueAsync("{\"a\":"));
        await Assert.ThrowsAsync<TreeException>(() => client.Root.SetValueAsync(null));
        await Assert.ThrowsAsync<TreeException>(() => client.GetReference(".info/connected").SetValueAsync(true));
        Assert.Equal(1L, (await node.GetValueAsync()).Value);
    }

    [Fact]
    public async Task Sizes_beyond_the_frame_bounds_are_refused_and_the_connection_stays()
    {
        var (writer, reader) = (Client(), Client());
        // The 1000 bytes left free hold the rest of the frame around the text. One chunk therefore
        // fits into a frame, and two joined do not.
        var chunk = new string('x', RealtimeFrame.MaxFrameBytes - 1000);
        await Assert.ThrowsAsync<TreeException>(() => writer.GetReference("t/big/one").SetValueAsync(chunk + chunk));
        // The quotient rounds down, so one more chunk takes the total past the bound. With a bound
        // of 10 and chunks of 3 it would be 10 / 3 + 1 = 4 chunks, or 12. Each write fits by
        // itself, and only reading the parent is too large.
        var writes = Enumerable.Range(0, RealtimeFrame.MaxServerFrameBytes / chunk.Length + 1).Select(i => writer.GetReference("t/big/c" + i).SetValueAsync(chunk));
        await Task.WhenAll(writes);

        var values = Values(reader.GetReference("t/big"));
        Assert.Equal("error " + RealtimeFrame.TooLarge, await values.Next());
        var read = await Assert.ThrowsAsync<TreeException>(() => reader.GetReference("t/big").GetValueAsync());
        Assert.Equal(RealtimeFrame.TooLarge, read.Error.Code);
        // The same reader still gets a single child, so the refusal cost it one answer and not its
        // connection.
        Assert.Equal(chunk, (await reader.GetReference("t/big/c0").GetValueAsync()).Value);

        // An exception thrown by the update function reaches the caller as a TreeException with
        // this code, not as itself.
        var failed = await Assert.ThrowsAsync<TreeException>(() => writer.GetReference("t/t").RunTransaction(_ => throw new InvalidOperationException("no")));
        Assert.Equal("update_failed", failed.Error.Code);
    }

    [Fact]
    public async Task Sign_in_gives_a_uid_once_per_run_and_false_when_the_server_cannot_be_reached()
    {
        var client = Client();
        Assert.Null(client.SignedInUid);
        Assert.True(await client.SignInAnonymouslyAsync());
        var uid = client.SignedInUid;
        Assert.False(string.IsNullOrEmpty(uid));
        Assert.True(await client.SignInAnonymouslyAsync());
        Assert.Equal(uid, client.SignedInUid);
        Assert.NotEqual(uid, await SignedInUidOf(Client()));

        // Nothing is expected to listen on port 1 of loopback. Sign-in reports this as false,
        // while a read throws.
        await using var nowhere = new DesktopRealtimeTree("http://127.0.0.1:1/realtime");
        Assert.False(await nowhere.SignInAnonymouslyAsync());
        var failed = await Assert.ThrowsAsync<TreeException>(() => nowhere.GetReference("t/a").GetValueAsync());
        Assert.Equal("disconnected", failed.Error.Code);
    }

    static async Task<string?> SignedInUidOf(DesktopRealtimeTree client)
    {
        await client.SignInAnonymouslyAsync();
        return client.SignedInUid;
    }

    [Fact]
    public async Task Events_and_completions_arrive_on_the_context_the_client_was_made_with()
    {
        using var loop = new SingleThreadContext();
        // Declared after loop, so it is disposed first, while the loop's thread can still run what
        // the client posts.
        await using var client = new DesktopRealtimeTree(_server.TreeUrl, loop);
        var threads = new Inbox<bool>();
        client.GetReference("t/ctx").ValueChanged += (_, _) => threads.Add(loop.IsOwnThread);
        Assert.True(await threads.Next());
        await client.GetReference("t/ctx").SetValueAsync(ImmutableSortedDictionary<string, object?>.Empty.Add("k", 1L));
        Assert.True(await threads.Next());
        // The await inside must resume on the loop's thread, and by then the third event must have
        // been raised: one for the initial value, one for k as 1 and one for k as 2. Checking the
        // count inside the work leaves a late event no time to slip in.
        var onLoop = await loop.Run(async () =>
        {
            await client.GetReference("t/ctx/k").SetValueAsync(2);
            return loop.IsOwnThread && threads.Seen.Count == 3;
        });
        Assert.True(onLoop);
    }
}
