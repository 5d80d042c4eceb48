using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.FileProviders;
using Server.Accounts;
using Server.Ads;
using Server.Chat;
using Server.CloudCopy;
using Server.ControlCenter;
using Server.DevTools;
using Server.ExchangeReward;
using Server.Gateway;
using Server.Gifts;
using Server.Http;
using Server.KeyValue;
using Server.Leaderboard;
using Server.League;
using Server.Logs;
using Server.Realtime;
using Server.Rooms;
using Server.Storage;
using Server.StoreUpdate;
using Server.Teams;
using Server.Time;

namespace Server.Hosting;

/// <summary>
/// The running server: every service under its own path, over the one database file of its data folder. It
/// writes nothing to the console and keeps no log of its own beyond what the log service receives.
/// </summary>
public sealed class BackEnd : IAsyncDisposable
{
    public const string LegalPath = "/legal";
    const int MaxRequestLine = 64 * 1024;

    readonly WebApplication _app;

    BackEnd(WebApplication app, Uri address, IReadOnlyList<string> listening, TreeStore tree)
    {
        _app = app;
        Tree = tree;
        Address = address;
        Listening = listening;
    }

    /// <summary>The base address that a program on this computer reaches the server at, without a trailing '/'.</summary>
    public Uri Address { get; }

    /// <summary>The addresses the server is bound to, as bound: 0.0.0.0 stands for every interface.</summary>
    public IReadOnlyList<string> Listening { get; }

    public string BaseUrl => Address.GetLeftPart(UriPartial.Authority);

    /// <summary>The realtime tree as the server's own services write it, past the rules of its clients.</summary>
    internal TreeStore Tree { get; }

    /// <summary>The route patterns the server answers, each with its methods (none: every method).</summary>
    internal IReadOnlyList<(string Pattern, IReadOnlyList<string> Methods)> Routes =>
        [.. ((IEndpointRouteBuilder)_app).DataSources.SelectMany(static source => source.Endpoints).OfType<RouteEndpoint>()
            .Select(static endpoint => (endpoint.RoutePattern.RawText ?? "", endpoint.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? (IReadOnlyList<string>)[]))];

    /// <summary>Starts on the addresses given, such as http://127.0.0.1:0 for a free loopback port.</summary>
    public static Task<BackEnd> Start(ServerOptions options, params string[] urls) =>
        Start(options, builder => builder.WebHost.UseUrls(urls));

    /// <summary>Starts on a socket that is bound and listening already, so that connections made meanwhile wait in its queue.</summary>
    public static Task<BackEnd> Start(ServerOptions options, Socket listening)
    {
        var endpoint = (IPEndPoint)listening.LocalEndPoint!;
        return Start(options, builder =>
        {
            builder.WebHost.UseSockets(sockets => sockets.CreateBoundListenSocket = _ => listening);
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Listen(endpoint));
        });
    }

    static async Task<BackEnd> Start(ServerOptions options, Action<WebApplicationBuilder> listen)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Http.BodyLimits.Raw;
            kestrel.Limits.MaxRequestLineSize = MaxRequestLine;
        });
        listen(builder);
        var app = builder.Build();
        var tree = Build(app, options);
        await app.StartAsync();
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        var address = new Uri(addresses.First().Replace("[::]", "127.0.0.1", StringComparison.Ordinal).Replace("0.0.0.0", "127.0.0.1", StringComparison.Ordinal));
        return new BackEnd(app, address, [.. addresses], tree);
    }

    static TreeStore Build(WebApplication app, ServerOptions options)
    {
        var database = new ServerDatabase(options.DataFolder);
        var cipher = new Lazy<RequestCipher>(() => RequestCipher.FromContent(options.ContentFolder));
        var payload = new Lazy<PayloadCipher>(() => PayloadCipher.FromContent(options.ContentFolder));
        BadBodyResponses.Use(app);
        var tree = new TreeStore(database);
        var tokens = new TreeTokens(database, options.Clock);
        var owners = new PlayerOwners(database);
        var callers = new CallerProof(tokens, owners);
        RealtimeRoutes.Map(app, tree, tokens, options.TreeWithoutRules ? null : new TreeRules(tree, owners, database));
        var accounts = new AccountBook(database, options.Clock);
        AccountRoutes.Map(app, accounts, new SocialPeople(database, options.Clock));
        CloudCopyRoutes.Map(app, new CloudCopyStore(database, options.Clock));
        var sharedValues = new KeyValueStore(database);
        KeyValueRoutes.Map(app, sharedValues);
        GiftRoutes.Map(app, new GiftBox(database, options.Clock));
        ControlCenterRoutes.Map(app, new UserLevels(database), () => cipher.Value);
        TimeRoutes.Map(app, options.Clock);
        GatewayProbe.Map(app);
        GatewayRoutes.Map(app, tree, callers, () => payload.Value);
        var receivedLogs = LogRoutes.Prepare(database, options.ReceivedLogs);
        LogRoutes.Map(app, database, options.Clock, receivedLogs);
        AttributionRoutes.Map(app, database, options.Clock, receivedLogs);
        EcpmCapRoutes.Map(app, () => cipher.Value);
        StoreUpdateRoutes.Map(app);
        CrossPromotion.CrossPromotionRoutes.Map(app, options.ContentFolder);
        LeagueRoutes.Map(app, new LeagueBook(database, options.Clock), callers, () => payload.Value);
        ExchangeRewardRoutes.Map(app, callers, () => payload.Value);
        // The chat and the leaderboard read the teams through this same book, as its ITeamDirectory.
        var teams = new TeamBook(database, options.Clock, sharedValues);
        TeamRoutes.Map(app, teams);
        accounts.OnDelete(teams.ForgetAccount);
        ChatRoutes.Map(app, database, teams, options.Clock, request => Sessions.UserOf(database, request));
        var leaderboard = new LeaderboardBook(database, teams, options.Clock, () => LevelCatalogue.MostStars(options.ContentFolder));
        accounts.OnDelete(leaderboard.ForgetAccount);
        LeaderboardRoutes.Map(app, leaderboard);
        SolverLogRoutes.Map(app, database, options.Clock, options.SolverLogs);
        SheetRoutes.Map(app, new SheetBook(database));
        RoomRoutes.Map(app, new MatchRooms());
        var legal = Path.Combine(options.ContentFolder, "legal");
        if (Directory.Exists(legal))
            app.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(legal), RequestPath = LegalPath });
        return tree;
    }

    public async Task StopAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(timeout.Token);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        await _app.DisposeAsync();
    }
}
