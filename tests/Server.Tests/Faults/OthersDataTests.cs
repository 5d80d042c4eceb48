namespace Server.Tests.Faults;

/// <summary>
/// Every route of the server, tried as a stranger (no session, no proof, no password) aiming at A and at B, and as a
/// second player, A with its own session and proof, aiming at B: nothing of the other account's changes, and no answer
/// shows B's private data. The sockets have their own tests: the tree's rules, the chat's rooms and the match rooms.
/// </summary>
public sealed class OthersDataTests
{
    [Fact]
    public async Task Neither_a_stranger_nor_a_second_player_changes_anything_of_anothers_on_any_route()
    {
        await using var world = await FuzzWorld.Start();
        using var sender = new FuzzSender(world);
        var userA = world.Fill("{A}");
        var teamA = world.Fill("{teamA}");
        var changed = new List<string>();

        // The route that deletes its caller goes last, so that A is there for every other one.
        foreach (var route in RouteCatalogue.All.Where(static r => r.Kind != BodyKind.Socket).OrderBy(static r => r.Use == RouteUse.DeletesCaller))
        {
            foreach (var target in new[] { "A", "B" })
            {
                var ofA = StoreSnapshot.OfAccount(world.Server.DataFolder, userA, teamA);
                var ofB = StoreSnapshot.OfAccount(world.Server.DataFolder, world.UserB, world.TeamB);
                await sender.Send(Request(world, route, target, secondPlayer: false));
                Compare("a stranger aiming at " + target, route, ofA, StoreSnapshot.OfAccount(world.Server.DataFolder, userA, teamA), changed);
                Compare("a stranger aiming at " + target, route, ofB, StoreSnapshot.OfAccount(world.Server.DataFolder, world.UserB, world.TeamB), changed);
            }

            var before = StoreSnapshot.OfAccount(world.Server.DataFolder, world.UserB, world.TeamB);
            await sender.Send(Request(world, route, "B", secondPlayer: true));
            Compare("the second player", route, before, StoreSnapshot.OfAccount(world.Server.DataFolder, world.UserB, world.TeamB), changed);
        }

        Assert.True(changed.Count == 0, string.Join('\n', changed));
        Assert.True(sender.Faults.Count == 0, string.Join('\n', sender.Faults));
    }

    /// <summary>
    /// The route's request as the game makes it, its ids those of the target. A stranger sends no session, no proof
    /// and a wrong password; the second player sends A's session, A's sign-in to the tree and A's social proof.
    /// </summary>
    static FuzzRequest Request(FuzzWorld world, RouteCase route, string target, bool secondPlayer)
    {
        string Fill(string text)
        {
            if (target == "B")
            {
                foreach (var (a, b) in FuzzWorld.Swaps)
                    text = text.Replace(a, b, StringComparison.Ordinal);
            }

            if (!secondPlayer)
                text = text.Replace("{passwordA}", "not-the-password", StringComparison.Ordinal);
            return world.Fill(text);
        }

        var body = RequestFuzzer.Body(route, Fill(route.Template), Fill);
        var headers = new List<(string, string)>(RequestFuzzer.ContentHeaders(route));
        if (secondPlayer)
        {
            if (route.Session)
                headers.Add(("apiKey", world.SessionA));
            if (route.Kind == BodyKind.Sealed)
                headers.Add(("Authorization", "Bearer " + world.TreeToken));
            if (route.Path.Contains("SocialId", StringComparison.Ordinal))
                headers.Add(("socialToken", world.SocialProofA));
        }

        return new FuzzRequest(secondPlayer ? "second player" : "stranger at " + target, route.Method, Fill(route.Path), body, headers) { Route = route.Path };
    }

    static void Compare(string who, RouteCase route, SortedDictionary<string, List<string>> before, SortedDictionary<string, List<string>> after, List<string> changed)
    {
        if (!after.SequenceEqual(before, new RowsComparer()))
            changed.Add($"{who} changed through {route}:\n" + StoreSnapshot.Difference(before, after));
    }

    sealed class RowsComparer : IEqualityComparer<KeyValuePair<string, List<string>>>
    {
        public bool Equals(KeyValuePair<string, List<string>> x, KeyValuePair<string, List<string>> y) => x.Key == y.Key && x.Value.SequenceEqual(y.Value);

        public int GetHashCode(KeyValuePair<string, List<string>> obj) => obj.Key.GetHashCode(StringComparison.Ordinal);
    }
}
