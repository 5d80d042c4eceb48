using Engine;
using K3WModule.Badge;
using K3WModule.TimeUtility;
using Services.RealtimeTree;
using Wire.Gateway;

namespace K3WModule.TeamRef;

/// <summary>The player's own team: binding its record and chat, following the record's changes, and letting go of it.</summary>
public sealed partial class TeamDBController
{
    public const string SendHeartRoute = "team/send_heart";
    public const string JoinRequestRoute = "team/join_req";

    /// <summary>The line numbers that the log gives the team listeners.</summary>
    const int OnTeamInfoChangedLogLine = 327;

    ITreeRef? myTeamChatRef;
    ITreeRef? connectionInfoRef;

    /// <summary>The team whose load was started last; "" once a load has ended.</summary>
    string? loadingTeamId = "";

    /// <summary>A team is bound.</summary>
    public bool HasTeam() => myTeamRef is not null;

    /// <summary>
    /// Binds the player's team: reads its record, follows its changes, announces my presence, then loads its chat and
    /// follows that too. A load of another team that starts meanwhile takes over, and this one stops at its next read.
    /// </summary>
    public async Task SetMyTeamRef(string? teamId)
    {
        if (!IsOpen || myUserRef is null || loadingTeamId == teamId)
            return;
        loadingTeamId = teamId;
        if (string.IsNullOrWhiteSpace(teamId))
            return;
        if (!PathSegment.IsPlain(teamId))
        {
            Log.Info("teamdb debug SetMyTeamRef: the team id cannot name a team node");
            loadingTeamId = "";
            return;
        }

        try
        {
            await LoadMyTeam(teamId);
        }
        catch
        {
            // A failed read must not keep the team from being loaded again later.
            if (loadingTeamId == teamId)
                loadingTeamId = "";
            throw;
        }
    }

    async Task LoadMyTeam(string teamId)
    {
        var teamRef = GetTeamListRef().Child(teamId);
        var node = await teamRef.GetValueAsync();
        if (loadingTeamId != teamId)
            return;

        // Key by key, so that the keys the node lacks keep what the last team had.
        var team = TeamData;
        foreach (var child in node.Children)
            team = team.Update(child);
        TeamData = team;
        OnMyDataValueChanged.ThrottleInvoke(MyData, TeamData);
        RefreshCachedTeam(TeamData);

        myTeamRef = teamRef;
        teamRef.ChildChanged += OnTeamInfoChanged;
        Log.Info("teamdb Connection event added");
        if (connectionInfoRef is not null)
            connectionInfoRef.ValueChanged += OnFirebaseConnectionChanged;

        var chatId = (await teamRef.Child(Team.ChatIdKey).GetValueAsync()).Value as string;
        if (loadingTeamId != teamId)
            return;
        if (!PathSegment.IsPlain(chatId))
        {
            loadingTeamId = "";
            return;
        }

        var chatRef = GetChatListRef().Child(chatId!);
        var chat = await chatRef.GetValueAsync();
        if (loadingTeamId != teamId)
            return;

        var messages = chat.Children.Select(static child => new ChatMessage(child)).ToList();
        myTeamChatRef = chatRef;
        Chats = messages;
        foreach (var message in messages)
            ApplySendHeartRule(message);
        SortChats(messages);

        if (Delegate is { } host && DataSource is { } source
            && !TimerManager.Instance.IsRunning(source.GetTeamRequestHeartCooltimeTimerType())
            && host.IsAbleToRequestHeart() && !NeedTutorial())
            BadgeManager.Instance.AddBadge(source.GetRequestHeartBadgeType(), RequestHeartRoute, false, false);
        BadgeManager.Instance.UpdateAllBadges();

        chatRef.ChildAdded += OnTeamChatChanged;
        chatRef.ChildChanged += OnTeamChatChanged;
        chatRef.ChildRemoved += OnTeamChatRemoved;
        loadingTeamId = "";
    }

    /// <summary>Lets go of the team, its chat and my presence, and takes down the heart badges; the last records stay readable.</summary>
    public void SetMyTeamRefNull()
    {
        if (myTeamRef is not null)
        {
            myTeamRef.ChildChanged -= OnTeamInfoChanged;
            Log.Info("teamdb Connection event removed");
            if (connectionInfoRef is not null)
                connectionInfoRef.ValueChanged -= OnFirebaseConnectionChanged;
        }

        myTeamRef = null;
        if (myTeamChatRef is not null)
        {
            myTeamChatRef.ChildAdded -= OnTeamChatChanged;
            myTeamChatRef.ChildChanged -= OnTeamChatChanged;
            myTeamChatRef.ChildRemoved -= OnTeamChatRemoved;
            if (DataSource is { } source)
            {
                BadgeManager.Instance.RemoveBadge(source.GetSendHeartBadgeType(), SendHeartRoute, false);
                BadgeManager.Instance.RemoveBadge(source.GetRequestHeartBadgeType(), RequestHeartRoute, false);
            }

            BadgeManager.Instance.UpdateAllBadges();
        }

        myTeamChatRef = null;
    }

    /// <summary>One key of my team's node changed.</summary>
    void OnTeamInfoChanged(object? sender, TreeChildEventArgs args)
    {
        if (!DBUtility.ArgsCheck(args, nameof(OnTeamInfoChanged), sourceLineNumber: OnTeamInfoChangedLogLine))
            return;
        var child = args.Snapshot!;
        Log.Info("teamdb debug OnTeamInfoChanged " + child.GetRawJsonValue());
        TeamData = TeamData.Update(child);
        RefreshCachedTeam(TeamData);
        OnMyDataValueChanged.ThrottleInvoke(MyData, TeamData);
    }

    /// <summary>A team mate's heart request that I have not answered gets its badge, unless the tutorial is still to come.</summary>
    void ApplySendHeartRule(ChatMessage message)
    {
        if (message.Type != ChatType.HeartRequest || message.SenderId == MyData.UId || DataSource is not { } source || NeedTutorial())
            return;
        // The backend lists the team mates who have answered, joined by '|'.
        var answered = (message.Message ?? "").Split('|');
        if (answered.Contains(MyData.UId, StringComparer.Ordinal))
            return;
        var route = SendHeartRoute + "/" + message.UId;
        if (!BadgeManager.Instance.HasBadge(source.GetSendHeartBadgeType(), route))
            BadgeManager.Instance.AddBadge(source.GetSendHeartBadgeType(), route, false, false);
    }

    static void SortChats(List<ChatMessage> chats) => chats.Sort(static (a, b) => a.SendTime.CompareTo(b.SendTime));

    /// <summary>The first entry of each team list with the team's id takes the new record; the lists never grow here.</summary>
    void RefreshCachedTeam(Team team)
    {
        ReplaceFirst(JoinableTeams, team);
        ReplaceFirst(CachedTeams, team);
    }

    static void ReplaceFirst(List<Team> teams, Team team)
    {
        var index = teams.FindIndex(t => t.UId == team.UId);
        if (index >= 0)
            teams[index] = team;
    }

    /// <summary>Puts a team into a list in place of the entry with its id, or at the end.</summary>
    static void Upsert(List<Team> teams, Team team)
    {
        var index = teams.FindIndex(t => t.UId == team.UId);
        if (index >= 0)
            teams[index] = team;
        else
            teams.Add(team);
    }

    ITreeRef GetChatListRef() => GetRootRef().Child(ChatListPath);

    ITreeRef GetTeamSearchListRef() => GetRootRef().Child(TeamSearchListPath);
}
