using System.Numerics;
using Engine;
using Game.Foundation;
using K3WModule.QXPool;
using K3WModule.UI.Extensions;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// My team's chat: the messages by send time in a virtualised list, the line to type in, and the leaders' answers to
/// join requests and the members' gifts of lives.
/// </summary>
public sealed partial class TeamChatUI : TeamUIBase, IChatItemClickListener
{
    public const int MaxChatTextLength = 100;
    public const int RequestHeartCoolTime = 240;
    public const string MaxLengthText = "A message can hold at most 100 characters.";
    public const string BadWordText = "Your message is inappropriate!";
    public const string EmptyText = "No messages yet.\nSay hello to your team!";
    const float ScrollDuration = 0.5f;

    public TeamInfoHolder? teamInfoHolder;
    public TableView? tableView;
    public TextField? chatInputField;
    public TeamChatNormal? chatNormal;
    public UiRect? chatSystem;
    public UiRect? chatReqJoin;

    /// <summary>A notice kept in the panel, switched on only to measure notices of several lines.</summary>
    public TeamChatSystem? chatSystemText;

    /// <summary>The height of a lives-request row; rows of the other kinds without a template of their own take the notice's.</summary>
    public UiRect? chatReqHeart;

    /// <summary>The friendly line over an empty chat.</summary>
    public SceneObject? emptyNote;
    public List<ChatMessage>? chatMsgs;
    bool _registered;
    TableCallbacks? callbacks;

    static TeamDBController Facade => TeamDBController.Instance;

    protected override void OnStart()
    {
        if (chatInputField is not { } field)
            return;
        field.StateChanged += state =>
        {
            if (state == Interactive.State.Pressed)
                OnChatStart(field.Text);
        };
        field.Submitted.AddListener(OnChatFinished);
        field.ValueChanged.AddListener(OnChatTyping);
    }

    protected override void OnEnable()
    {
        Register();
        UpdateChat(Facade.Chats);
        ShowEmptyNote();
        // The header shows my team as soon as the panel opens, before any change of my data arrives.
        teamInfoHolder?.Setup(Facade.TeamData);
        TeamDBController.OnMyChatValueChanged.AddListener(UpdateChat);
        TeamDBController.OnMyDataValueChanged.AddListener(OnMyDataChanged);
    }

    protected override void OnDisable()
    {
        TeamDBController.OnMyChatValueChanged.RemoveListener(UpdateChat);
        TeamDBController.OnMyDataValueChanged.RemoveListener(OnMyDataChanged);
        // The rows go with the messages: back while offline, the panel keeps no row whose message it has dropped.
        tableView?.ClearAllCells();
        chatMsgs?.Clear();
        Unregister();
        teamInfoHolder?.Setup(Facade.TeamData);
    }

    void Register()
    {
        if (tableView is not { } table || _registered)
            return;
        _registered = true;
        Callbacks.AddTo(table);
    }

    void Unregister()
    {
        if (tableView is not { } table || !_registered)
            return;
        _registered = false;
        Callbacks.RemoveFrom(table);
    }

    TableCallbacks Callbacks => callbacks ??= new(CellCount, CellSize, Cell, Release, OnScrolling);

    public void OnMyDataChanged(User user, Team team) => teamInfoHolder?.Setup(team);

    public override void Abandon() => tableView?.ClearAllCells();

    public void UpdateChat(List<ChatMessage>? chats)
    {
        if (chats is null || !Facade.IsConnected)
            return;
        var before = chatMsgs?.Count ?? 0;
        chatMsgs = Rows(chats, Facade.TeamData, Facade.MyData.UId);
        tableView?.RefreshAll();
        if (chatMsgs.Count != before && chatMsgs.Count > 0)
            tableView?.FocusItem(chatMsgs.Count - 1, 1f, ScrollDuration);
        ShowEmptyNote();
    }

    /// <summary>Shows rows as if the service had sent them (the gallery's sample chat), scrolled to the latest.</summary>
    internal void ShowRows(List<ChatMessage> rows)
    {
        chatMsgs = rows;
        tableView?.RefreshAll();
        tableView?.FocusItem(Math.Max(0, rows.Count - 1), 1, 0);
        emptyNote?.SetActive(rows.Count == 0);
    }

    // Said only of a chat the service has given: offline, nothing is known of it.
    void ShowEmptyNote() => emptyNote?.SetActive(Facade.IsConnected && chatMsgs is not { Count: > 0 });

    /// <summary>
    /// The rows of a chat, earliest first: no empty entries, and join requests only for the leader and co-leaders.
    /// </summary>
    public static List<ChatMessage> Rows(IEnumerable<ChatMessage> chats, Team team, string? myUserId)
    {
        if (team.Members is not { } members)
            return [];
        var rank = myUserId is not null && members.TryGetValue(myUserId, out var mine) ? mine.Rank : MemberRank.None;
        var leads = rank is MemberRank.CoLeader or MemberRank.Leader;
        var rows = chats.Where(m => m.Type != ChatType.None && (m.Type != ChatType.JoinRequest || leads)).ToList();
        rows.Sort(static (a, b) => a.SendTime.CompareTo(b.SendTime));
        return rows;
    }

    int CellCount() => chatMsgs?.Count ?? 0;

    /// <summary>
    /// A row's size by its kind: a message is measured, the other kinds take their templates' sizes, and the kinds
    /// that are drawn as a notice take the notice's.
    /// </summary>
    public Vector2 CellSize(int index)
    {
        var inRange = chatMsgs is not null && index >= 0 && index < chatMsgs.Count;
        Debugger.Assert(inRange, "TeamChatUI :: index >= 0 && index < chatMsgs.Count");
        if (!inRange)
            return Vector2.Zero;
        var message = chatMsgs![index];
        switch (message.Type)
        {
            case ChatType.Normal:
                return MeasureNormal(message);
            case ChatType.JoinRequest:
                return chatReqJoin?.Size ?? Vector2.Zero;
            case ChatType.HeartRequest when chatReqHeart is not null:
                return chatReqHeart.Size;
            default:
                return MeasureNotice(message);
        }
    }

    /// <summary>A notice's row: the template's half height, or more for a text of several lines.</summary>
    Vector2 MeasureNotice(ChatMessage message)
    {
        if (chatSystem is null)
            return Vector2.Zero;
        var size = chatSystem.Size with { Y = chatSystem.Size.Y / 2 };
        if (chatSystemText is null)
            return size;
        chatSystemText.Owner.SetActive(true);
        var height = chatSystemText.SetTextAndCalculateHeight(message);
        chatSystemText.Owner.SetActive(false);
        return size with { Y = MathF.Max(size.Y, height) };
    }

    Vector2 MeasureNormal(ChatMessage message)
    {
        if (chatNormal is null)
            return Vector2.Zero;
        chatNormal.Owner.SetActive(true);
        var size = chatNormal.SetMessageTextAndCalculateSize(message);
        chatNormal.Owner.SetActive(false);
        return size;
    }

    SceneObject Cell(int index)
    {
        var inRange = chatMsgs is not null && index >= 0 && index < chatMsgs.Count;
        Debugger.Assert(inRange, "index >= 0 && index < chatMsgs.Count");
        var row = Pool.GetItem<TeamChatListItem>(TeamChatListItem.PoolItem, tableView!.Content!.Owner)!;
        row.Owner.LocalScale = Vector3.One;
        // A row the messages no longer hold stays a blank slot until the next refresh.
        if (!inRange)
        {
            row.Owner.SetActive(false);
            return row.Owner;
        }

        // As wide as the list first, so that the message's lines are measured at the width they are shown.
        row.ExpandWidth();
        row.SetData(chatMsgs![index]);
        return row.Owner;
    }

    static void Release(SceneObject row) => row.GetComponent<TeamChatListItem>()?.Abandon();

    static void OnScrolling(Vector2 position)
    {
    }

    public void OnChatStart(string text) => QXSoundHelper.Play(TeamTexts.CommonSound, false, 1);

    public void OnChatTyping(string text)
    {
        if (text.Length >= MaxChatTextLength)
            TeamTexts.Toast(MaxLengthText);
    }
}
