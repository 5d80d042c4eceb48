using Engine;
using Game.Foundation;
using Game.Tests.Foundation;
using K3WPlatform.Orvath;

namespace Game.Tests.Account.Login;

/// <summary>
/// A game of its own whose account service is a loopback fake: the facade's start-up hooks, the events it raised in
/// order, and a second start on the same data folder. A test makes it with <c>using</c>, so that the test runner's
/// context is back before the test method returns.
/// </summary>
sealed class AccountGame : IDisposable
{
    public const string Orvath = "/orvath";
    readonly string _builtin = BuiltinServer.BaseUrl;
    public readonly FakeAccountService Service;
    public readonly List<string> Events = [];
    public StoreRuntime Runtime { get; private set; }

    public AccountGame(FakeAccountService? service = null)
    {
        Service = service ?? new FakeAccountService();
        BuiltinServer.BaseUrl = Service.BaseUrl;
        Runtime = Boot(null);
    }

    public string DataFolder => Runtime.DataFolder;

    StoreRuntime Boot(string? dataFolder)
    {
        var runtime = new StoreRuntime(dataFolder);
        Engine.Platform.Host = new HeadlessHost();
        OrvathHelper.OnCompleteInit += (r, t) => Events.Add($"init {r} {t}");
        OrvathHelper.OnCompleteSocialLogin += (r, t) => Events.Add($"social {r} {t}");
        OrvathHelper.OnSessionExpired += () => Events.Add("expired while " + OrvathHelper.CurrentState);
        OrvathHelper.OnCompleteResolveDuplicateLogin += (ok, c) => Events.Add($"resolved {ok} {c}");
        OrvathHelper.OnCompleteSocialLogout += () => Events.Add("social logout");
        return runtime;
    }

    /// <summary>Ends this run (its preferences saved) and starts the next on the same data folder.</summary>
    public void Restart()
    {
        var folder = Runtime.DataFolder;
        // The save is awaited off the frame loop, so the loop's context must be given back first.
        Runtime.Dispose();
        Preferences.SaveAndWait();
        Events.Clear();
        Runtime = Boot(folder);
    }

    /// <summary>Runs the start-up login to its end.</summary>
    public void StartUp()
    {
        OrvathHelper.CheckAccountDeletion();
        OrvathHelper.Init();
        Until(() => OrvathHelper.IsInitFinished);
    }

    public void Until(Func<bool> condition, double seconds = 0) => Runtime.Until(condition, seconds);

    public T Await<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>A device account as the service made it: id, password and session.</summary>
    public void AnswerCreateId(string userId = "u-1", string password = "pw-1", string session = "s-1") =>
        Service.Answer(Orvath + "/CreateId", $$"""{"result":"success","reason":"","userId":"{{userId}}","password":"{{password}}","session":"{{session}}"}""");

    public void AnswerLogin(Func<FakeAccountService.Heard, string> answer) => Service.Answer(Orvath + "/Login", answer);

    public static string Reply(string result, string reason = "", string? session = null, string? userId = null, string? password = null)
    {
        var fields = new List<string> { $"\"result\":\"{result}\"", $"\"reason\":\"{reason}\"" };
        if (session is not null)
            fields.Add($"\"session\":\"{session}\"");
        if (userId is not null)
            fields.Add($"\"userId\":\"{userId}\"");
        if (password is not null)
            fields.Add($"\"password\":\"{password}\"");
        return "{" + string.Join(',', fields) + "}";
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Preferences.SaveAndWait();
        Service.Dispose();
        BuiltinServer.BaseUrl = _builtin;
        try
        {
            Directory.Delete(Runtime.DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
