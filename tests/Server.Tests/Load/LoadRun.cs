using System.Diagnostics;
using Google.FlatBuffers;
using K3WModule.ChampionsLeague.Protocol;
using Server.Tests.Chat;

namespace Server.Tests.Load;

/// <summary>
/// Many players at once against one server, in teams of ten: they play for a while, and then every write the server
/// acknowledged is read back, and every chat message it acknowledged is looked for in its room.
/// </summary>
public sealed class LoadRun(Func<string> address, int clients, TimeSpan duration) : IDisposable
{
    string BaseUrl => address();

    public const int TeamSize = 10;

    /// <summary>Chat messages a room may take in one run: fewer than a room's log answers, so that none is out of sight.</summary>
    const int RoomBudget = 150;

    readonly HttpClient _http = new(new SocketsHttpHandler { MaxConnectionsPerServer = int.MaxValue, PooledConnectionLifetime = TimeSpan.FromMinutes(5) }) { Timeout = TimeSpan.FromSeconds(60) };

    public LoadReport Report { get; } = new() { Clients = clients };

    public IReadOnlyList<SimulatedPlayer> Players { get; private set; } = [];

    public async Task Play()
    {
        var players = Enumerable.Range(0, clients).Select(i => new SimulatedPlayer(_http, address, i, Report)).ToList();
        Players = players;
        await Task.WhenAll(players.Select(static p => p.SignIn()));
        var season = await Season(players[0]);
        var leaders = players.Where(static (_, i) => i % TeamSize == 0).ToList();
        await Task.WhenAll(leaders.Select(static p => p.CreateTeam()));
        await Task.WhenAll(players.Select((p, i) => i % TeamSize == 0 ? Task.CompletedTask : p.Join(players[i - i % TeamSize].TeamId)));

        var clock = Stopwatch.StartNew();
        var until = DateTime.UtcNow + duration;
        var budget = RoomBudget / Math.Min(TeamSize, clients);
        await Task.WhenAll(players.Select(p => Task.Run(() => p.Play(until, season, budget))));
        Report.Duration = clock.Elapsed;
    }

    /// <summary>Reads back what every player was told is stored.</summary>
    public async Task Check()
    {
        foreach (var player in Players)
            await player.Check();
        foreach (var room in Players.GroupBy(static p => p.TeamId))
        {
            var first = room.First();
            await using var chat = await RawChatSocket.SignedIn(new Uri("ws" + BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket"), first.UserId, first.Session);
            await chat.Emit("enterTeamChat", new { teamId = room.Key });
            await chat.Emit("chatlog", new { teamId = room.Key });
            while (true)
            {
                var (name, log) = await chat.NextEvent();
                if (name != "chatlog")
                    continue;
                var kept = log.EnumerateArray().Select(static r => r.GetProperty("context").GetString()).ToHashSet(StringComparer.Ordinal);
                foreach (var message in room.SelectMany(static p => p.Chats).Where(m => !kept.Contains(m)))
                    Report.Lost($"chat message {message} of team {room.Key}");
                break;
            }
        }
    }

    public void Dispose() => _http.Dispose();

    static async Task<string> Season(SimulatedPlayer player)
    {
        var b = new FlatBufferBuilder(64);
        b.Finish(GetChampionsLeagueReq.CreateGetChampionsLeagueReq(b, b.CreateString("zavariz"), b.CreateString("")).Value);
        return GetChampionsLeagueResp.GetRootAsGetChampionsLeagueResp(await player.Sealed("league", "getChampionsLeague", b)).SeasonId;
    }
}
