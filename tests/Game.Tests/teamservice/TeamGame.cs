using Game.Tests.Account;
using Game.Tests.Store;
using K3WPlatform.AnalyticsBase;
using K3WPlatform.Kinlo;

namespace Game.Tests.TeamService;

/// <summary>
/// A game signed in to a loopback team service whose answers the test writes, with a policy that records its hooks
/// and a sender that records the team events. The chat socket stays closed, so every chat send reports failure.
/// </summary>
sealed class TeamGame : IDisposable
{
    public const string Me = "u-1";
    public const string Kinlo = "/kinlo";
    public const string MemberRead = Kinlo + "/teams/members/read";
    public const string TeamRead = Kinlo + "/teams/read";
    public const string TeamList = Kinlo + "/teams/list";

    public readonly ServiceFake Service = new ServiceFake().WithAccount();
    public readonly AccountGame Account;
    public readonly EconomyGame.RecordingSender Firebase = new(ANALYTICS_TYPE.FIREBASE);
    public readonly RecordingPolicy Policy = new();
    public readonly List<(User Me, K3WPlatform.Kinlo.Team Team)> MyDataEvents = [];

    public TeamGame(bool signIn = true)
    {
        Account = new AccountGame();
        SynchronizationContext.SetSynchronizationContext(Account.Game.Runtime.SynchronizationContext);
        AnalyticsHelper.AddSender(Firebase);
        if (signIn)
            Account.SignIn();
        TeamDBController.OnMyDataValueChanged.AddListener((me, team) => MyDataEvents.Add((me, team)));
    }

    public static TeamDBController Facade => TeamDBController.Instance;

    /// <summary>Sets the facade up with the recording policy and steps until the network check has answered.</summary>
    public void Start()
    {
        Facade.Initialize(Policy);
        Account.Until(() => Facade.IsConnected);
    }

    public T Run<T>(Task<T> task) => Account.Run(task);

    public void Run(Task task)
    {
        Account.Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public void Seconds(double seconds) => Account.Economy.Game.Step((int)Math.Round(seconds * 60));

    public IReadOnlyList<ServiceFake.Request> To(string path) => Service.To(path);

    public int TeamRequests => Service.To(Kinlo).Count;

    public List<Dictionary<string, object?>> TeamEvents => Firebase.Named("User_Teamevent");

    /// <summary>My member record as the service answers a read: in a team with a rank, or waiting on teams.</summary>
    public void AnswerMember(string rank, string teamId = "t-1", int score1 = 120, int score2 = 7, string name = "Mara", string waiting = "[]") =>
        Service.Answer(MemberRead, $$$"""{"result":"success","reason":"","member":{"_id":"m-1","teamId":"{{{teamId}}}","userID":"{{{Me}}}","name":"{{{name}}}","rank":"{{{rank}}}","score1":{{{score1}}},"score2":{{{score2}}},"metaData":{"helpCount":"3"},"waitingTeams":{{{waiting}}}}}""");

    public void AnswerMemberMissing() => Service.Answer(MemberRead, """{"result":"failure","reason":"user not found."}""");

    /// <summary>A team read with its members: the id and levels of each, in order.</summary>
    public void AnswerTeam(string teamId = "t-1", string name = "Lotus", bool closed = true, params (string Id, int Level)[] members)
    {
        var roster = members.Length == 0 ? [(Me, 120)] : members;
        var ids = string.Join(',', roster.Select(m => $"\"{m.Id}\""));
        var records = string.Join(',', roster.Select(m => Member(m.Id, m.Level, teamId)));
        Service.Answer(TeamRead, r => r.Body.Contains(teamId, StringComparison.Ordinal)
            ? $$"""{"result":"success","reason":"","capacity":50,"team":{"_id":"{{teamId}}","name":"{{name}}","country":"US","requiredLevel":5,"type":"{{(closed ? "Private" : "Open")}}","members":[{{ids}}],"blacklist":[],"metaData":{"badgeIndex":"4"},"description":"calm"},"members":[{{records}}]}"""
            : """{"result":"failure","reason":"Team Not Found"}""");
    }

    static string Member(string id, int level, string teamId) =>
        $$"""{"_id":"m-{{id}}","teamId":"{{teamId}}","userID":"{{id}}","name":"{{id}}-name","rank":"{{(id == Me ? "Leader" : "Member")}}","score1":{{level}},"score2":0,"metaData":{},"waitingTeams":[]}""";

    /// <summary>Answers a path with the service's plain success, or with a refusal for that reason.</summary>
    public void Answer(string path, string? reason = null) =>
        Service.Answer(Kinlo + path, reason is null ? """{"result":"success","reason":""}""" : $$"""{"result":"failure","reason":"{{reason}}"}""");

    /// <summary>Started and refreshed as a leader of team t-1 with the given members.</summary>
    public void StartInTeam(params (string Id, int Level)[] members)
    {
        AnswerMember("Leader");
        AnswerTeam(members: members);
        Start();
        Run(Facade.UpdateMyInfoAsync());
        Assert.True(Facade.HasTeam());
    }

    public void Dispose()
    {
        Account.Dispose();
        Service.Dispose();
    }

    /// <summary>The game's policy hooks, counted.</summary>
    public sealed class RecordingPolicy : K3WPlatform.Kinlo.Kinlo
    {
        public readonly List<string> Calls = [];

        public override string CurrentLocale => "US";

        public override bool IsOpen => true;

        public override void AfterCreateMyTeam(K3WPlatform.Kinlo.Team team) => Calls.Add("created " + team.UId);

        public override void AfterRequestHeart() => Calls.Add("asked lives");

        public override void AfterSendHeart() => Calls.Add("gave a life");

        public override void AfterReceiveHeart(string senderName) => Calls.Add("life from " + senderName);

        public override void AfterReceiveHeart(Heart heart) => Calls.Add("heart " + heart.Id + " " + heart.SenderUserId);
    }
}
