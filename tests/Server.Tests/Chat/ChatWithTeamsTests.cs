using Server.Tests.Teams;

namespace Server.Tests.Chat;

/// <summary>The whole server's chat over its own team service: the teams it keeps decide who enters a room and who can be put out.</summary>
public sealed class ChatWithTeamsTests
{
    [Fact]
    public async Task The_team_service_opens_rooms_to_members_and_applicants_and_a_kicked_member_is_put_out()
    {
        await using var world = await TeamWorld.Start();
        var address = new Uri("ws" + world.Server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket");
        var sockets = new Dictionary<string, RawChatSocket>();
        foreach (var player in new[] { "A", "B", "E", "F" })
            sockets[player] = await RawChatSocket.SignedIn(address, world.Id(player), world.Session(player));
        try
        {
            async Task<bool> Enter(string player, string team)
            {
                await sockets[player].Emit("enterTeamChat", new { teamId = world.Team(team), userId = world.Id(player), userName = player });
                return (await sockets[player].NextEvent()).Payload.GetProperty("result").GetBoolean();
            }

            var entered = new List<bool>();
            foreach (var (player, team) in new[] { ("A", "open"), ("B", "open"), ("E", "closed"), ("F", "open"), ("E", "open") })
                entered.Add(await Enter(player, team));
            Assert.Equal([true, true, true, false, false], entered);

            await sockets["A"].Emit("kick", new { teamId = world.Team("open"), userId = world.Id("B") });
            Assert.Empty(await sockets["A"].Drain(world.Id("A")));
            await world.Ok("A", "/teams/members/delete", new { targetUserId = world.Id("B"), teamId = world.Team("open"), deleteType = "Kick" });
            await sockets["A"].Emit("kick", new { teamId = world.Team("open"), userId = world.Id("B") });

            Assert.Equal("kick", (await sockets["B"].NextEvent()).Name);
            await sockets["A"].Emit("chat", new { teamId = world.Team("open"), type = "n", subType = "", userId = world.Id("A"), userName = "Ann", message = "gone" });
            Assert.Equal("kick", (await sockets["A"].NextEvent()).Name);
            Assert.Equal("chat", (await sockets["A"].NextEvent()).Name);
            Assert.Empty(await sockets["B"].Drain(world.Id("B")));
        }
        finally
        {
            foreach (var socket in sockets.Values)
                await socket.DisposeAsync();
        }
    }
}
