/*
 * Drives the game's team facade from both sides of a closed team: first as the leader who lets a
 * player in, then as the player who waits outside. The game's own calls go through game.Run and
 * its later effects are awaited with game.Until, while the other player acts over plain posts or a
 * raw chat socket inside game.Beside. Checks look at three places that have to agree: the facade's
 * result, the policy object that the game reports its team to, and the chat lines or server
 * replies. The socket is connected before any team is created or joined, because much of what
 * follows arrives through the chat.
 */
using System.Text.Json;
using K3WPlatform.Kinlo;
using Server.Tests.Chat;

namespace Server.Tests.Teams;

/// <summary>The game's team facade against this server's team service and chat.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class TeamFacadeTests
{
    static TeamDBController Facade => FacadeGame.Facade;

    [Fact]
    public async Task A_leader_creates_a_closed_team_chats_asks_for_lives_takes_a_player_in_promotes_and_kicks_them_and_leaves()
    {
        await using var server = await TestServer.Start();
        var (ivo, _, ivoSession) = await Accounts.Create(server);
        using var game = new FacadeGame(server, "Mara");
        var policy = game.Policy;

        // Started but not awaited, so the second call meets a connect that is still under way and
        // gets false, while the first still ends with true.
        var connecting = Facade.ManuallyConnectSocketAsync();
        Assert.False(game.Run(Facade.ManuallyConnectSocketAsync(), "The second connect"));
        Assert.True(game.Run(connecting, "The socket"));
        // The player has no team yet, so the score has nowhere to go and the facade answers with
        // an error code instead of throwing.
        Assert.Equal(DBErrorCode.UserNotJoinTeam, game.Run(Facade.UpdateMyScoreAsync(300, -1), "The score").error);

        var created = game.Run(Facade.CreateMyTeamAsync("Lotus", "calm", 3, 5, true), "The creation");
        Assert.Equal(DBErrorCode.None, created.error);
        var teamId = created.data.UId!;
        Assert.Equal((teamId, "Lotus", MemberRank.Leader, 300), (policy.MyTeamId, policy.MyTeamName, policy.Rank, policy.Level));
        Assert.Equal([teamId], policy.Created);
        game.Until(() => game.Said(ChatType.System, "Mara joined the guild!"), "The joined line");

        // The markup has to come back unchanged, so the echo is compared with the very text that
        // was sent.
        Assert.Equal(DBErrorCode.None, game.Run(Facade.SendNormalChatMessageAsync("<b>hello</b>"), "The chat").error);
        game.Until(() => game.Said(ChatType.Normal, "<b>hello</b>"), "The chat's echo");
        Assert.Equal(DBErrorCode.None, game.Run(Facade.RequestHeartAsync(), "The call for lives").error);
        game.Until(() => game.Said(ChatType.HeartRequest, "Mara asking for lives!"), "The call for lives in the chat");

        // The chat never confirms a life given to oneself, so the gift is counted here after its wait.
        var myRequest = Facade.Chats.First(c => c.Type == ChatType.HeartRequest);
        Assert.Equal(DBErrorCode.None, game.RunFast(Facade.SendHeartAsync(myRequest)).error);
        Assert.Equal(1, policy.HelpCount);
        // The request is looked up again rather than read from myRequest, so the check sees what
        // the facade's chat list holds now.
        Assert.Equal([game.Me], Facade.Chats.First(c => c.Type == ChatType.HeartRequest).HeartSenderIdList);

        // Another player asks to join; their request is answered here.
        var asked = game.Beside(() => server.Post("/kinlo/teams/members/create", new { teamId, name = "Ivo", score1 = 40, score2 = 0, apikey = ivoSession }, ivoSession));
        Assert.Equal("success", asked.Text("result"));
        // Built by hand with an id of its own instead of being picked out of the chat; SenderId
        // and Sender name the player who is to be let in.
        var request = new ChatMessage { UId = "request-of-ivo", SenderId = ivo, Sender = "Ivo", Type = ChatType.JoinRequest };
        Assert.Equal(DBErrorCode.None, game.Run(Facade.AcceptJoinRequestAsync(request), "The acceptance").error);
        game.Until(() => game.Said(ChatType.System, "Ivo was accepted to the guild by Mara!") && game.Said(ChatType.System, "Ivo joined the guild!"), "The acceptance lines");
        // Asks the facade afresh at each call, so the ranks checked after the acceptance, the
        // promotion and the kick are not left over from an earlier read.
        Team Read() => game.Run(Facade.GetTeamInfoAsync(teamId, true), "The team").data;
        Assert.Equal(MemberRank.Member, Read().Members![ivo].Rank);

        Assert.Equal(DBErrorCode.None, game.Run(Facade.PromoteMemberAsync(ivo), "The promotion").error);
        Assert.Equal(MemberRank.CoLeader, Read().Members![ivo].Rank);
        Assert.Equal(DBErrorCode.None, game.Run(Facade.KickMemberAsync(ivo, "Ivo"), "The kick").error);
        // The kick line names the team, Lotus, and not the leader, Mara, whereas the acceptance
        // line above names the leader.
        game.Until(() => game.Said(ChatType.System, "Ivo has been kicked out by Lotus!"), "The kick line");
        Assert.False(Read().Members!.ContainsKey(ivo));
        var ivoRead = game.Beside(() => server.Post("/kinlo/teams/members/read", new { }, ivoSession));
        Assert.Equal("user not found.", ivoRead.Text("reason"));

        // Set up anew after a clear, as after a quit: the rooms are entered again and each chat event is heard once.
        // The closed socket reports its end from its own thread, and a late report would pass for the new socket's.
        Facade.Clear();
        game.Until(() => game.Logged("K3WChatServerConnector :: OnDisconnected"), "The socket's close");
        Facade.Initialize(policy);
        game.Until(() => Facade.IsConnected, "The network again");
        Assert.True(game.Run(Facade.ManuallyConnectSocketAsync(), "The socket again"));
        game.Run(Facade.UpdateMyInfoAsync(), "The refresh");
        // This line was sent before the clear, so seeing it again shows that the room's log came
        // over the new socket.
        game.Until(() => game.Said(ChatType.Normal, "<b>hello</b>"), "The log on the new socket");
        Assert.Equal(DBErrorCode.None, game.Run(Facade.SendNormalChatMessageAsync("again"), "The chat again").error);
        game.Until(() => game.Said(ChatType.Normal, "again"), "The echo on the new socket");
        // Handlers left over from before the clear would add the echo a second time, and Single
        // would then fail.
        Assert.Single(Facade.Chats, c => c.Message == "again");

        // The other player was kicked, so the leader is the last member: leaving removes the team,
        // and the read at the end gets NotExistTeamID.
        Assert.Equal(DBErrorCode.None, game.Run(Facade.LeaveTeamAsync(), "The leave").error);
        Assert.False(Facade.HasTeam());
        Assert.Equal(("", ""), (policy.MyTeamId, policy.MyTeamName));
        Assert.Empty(Facade.Chats);
        Assert.Equal(DBErrorCode.NotExistTeamID, game.Run(Facade.GetTeamInfoAsync(teamId, true), "The emptied team").error);
    }

    [Fact]
    public async Task A_player_waiting_on_a_closed_team_hears_the_acceptance_and_later_the_kick_without_asking()
    {
        await using var server = await TestServer.Start();
        var (ivo, _, ivoSession) = await Accounts.Create(server);
        var made = await server.Post("/kinlo/teams/create", new { userName = "Ivo", country = "US", name = "Reed", description = "", type = "Private", requiredLevel = 0, score1 = 90, score2 = 0, apikey = ivoSession, metaData = new { badgeIndex = "2" } }, ivoSession);
        var teamId = made.Text("teamId")!;
        // Cutting the four letters of "http" and putting "ws" in front keeps the rest of the
        // address, so an http base gives ws and an https base would give wss.
        await using var leader = await RawChatSocket.SignedIn(new Uri("ws" + server.BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket"), ivo, ivoSession);
        // The leader enters the room before the game asks to join, so that the request line
        // reaches this socket.
        await leader.Emit("enterTeamChat", new { teamId, userId = ivo, userName = "Ivo" });
        using var game = new FacadeGame(server, "Mara");
        Assert.True(game.Run(Facade.ManuallyConnectSocketAsync(), "The socket"));

        // A closed team answers with PendingJoinRequest in place of None: the request is noted as
        // pending, but the player has no team yet.
        Assert.Equal(DBErrorCode.PendingJoinRequest, game.Run(Facade.JoinTeamAsync(teamId, "TeamInfo"), "The join").error);
        Assert.True(Facade.IsPendingTeamId(teamId));
        Assert.False(Facade.HasTeam());

        // The server writes the request into the room under the name the player asked with; the player stays outside.
        var asked = game.Beside(() => NextChat(leader, "j"));
        Assert.Equal((game.Me, "Mara", "Mara wants to join the guild!"), (Text(asked, "userId"), Text(asked, "userName"), Text(asked, "context")));

        // The leader's acceptance is all it takes: the server lets the new member in and writes the line about it.
        game.Beside(() => server.Post("/kinlo/teams/members/updateRank", new { targetUserId = game.Me, teamId, rank = "Member", apikey = ivoSession }, ivoSession));
        game.Until(() => Facade.HasTeam(), "The acceptance");
        Assert.Equal((teamId, "Reed", MemberRank.Member), (game.Policy.MyTeamId, game.Policy.MyTeamName, game.Policy.Rank));
        Assert.False(Facade.IsPendingTeamId(teamId));
        game.Beside(() => leader.Emit("chat", new { teamId, type = "n", subType = "", userId = ivo, userName = "Ivo", message = "welcome" }));
        game.Until(() => game.Said(ChatType.Normal, "welcome"), "The leader's chat");

        game.Beside(() => server.Post("/kinlo/teams/members/delete", new { targetUserId = game.Me, teamId, deleteType = "Kick", apikey = ivoSession }, ivoSession));
        game.Until(() => !Facade.HasTeam(), "The kick");
        // After the kick the policy holds an empty string for the team, not null, and the rank
        // Member.
        Assert.Equal(("", MemberRank.Member), (game.Policy.MyTeamId, game.Policy.Rank));
    }

    /// <summary>
    /// Reads events in order until a chat of the wanted type comes. Events passed over on the way
    /// are dropped, so a later call can't find them. The loop has no end of its own; it relies on
    /// NextEvent to deliver or to throw.
    /// </summary>
    static async Task<JsonElement> NextChat(RawChatSocket socket, string type)
    {
        while (true)
        {
            var (name, payload) = await socket.NextEvent();
            if (name == "chat" && Text(payload, "type") == type)
                return payload;
        }
    }

    /// <summary>
    /// Gives null both for a missing property and for one that is not a string, so events of
    /// another shape are passed over by NextChat. The element itself must be a JSON object, or
    /// TryGetProperty throws.
    /// </summary>
    static string? Text(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
