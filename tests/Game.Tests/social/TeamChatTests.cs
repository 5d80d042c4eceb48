/*
 * Checks the team chat from the choice and order of its rows to the size, text and reuse of the
 * elements that draw them, and a countdown label too. Most tests build a panel with Chat, put
 * messages straight into its table with Show, and read the rows back. Work on scene objects goes
 * through the fixture's Do, and a Step after it lets the game lay out the result before anything
 * is measured. There is no team service behind the fixture, so the messages are made here by hand.
 */
using System.Numerics;
using Engine;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;

namespace Game.Tests.Social;

public sealed class TeamChatTests
{
    /// <summary>
    /// The minute gives both the send time and the ID, so messages in one test need different
    /// minutes, from 0 to 59.
    /// </summary>
    static ChatMessage Message(ChatType type, int minute, string sender = "player-2", string text = "hello") => new()
    {
        SendTime = new DateTime(2026, 3, 2, 9, minute, 0, DateTimeKind.Utc),
        UId = "chat-" + minute,
        SenderId = sender,
        Sender = "Mika",
        Message = text,
        Type = type,
        HeartSenderIdList = [],
    };

    /// <summary>
    /// Only the rank of "me" varies; player-2, the usual sender, is an ordinary member in each
    /// case.
    /// </summary>
    static Team TeamWith(MemberRank myRank) => new()
    {
        UId = "team-1",
        Members = new Dictionary<string, TeamMember>
        {
            ["me"] = new() { UserId = "me", UserName = "You", Rank = myRank },
            ["player-2"] = new() { UserId = "player-2", UserName = "Mika", Rank = MemberRank.Member },
        },
    };

    /// <summary>The chat area of a phone's screen, in which the longest rows must fit.</summary>
    static readonly Vector2 PhoneChat = new(600, 900);

    /// <summary>The chat panel over the whole fixture, or in an area of that size at its centre.</summary>
    static TeamChatUI Chat(TeamScreenFixture f, Vector2? size = null)
    {
        // Filled inside the Do action below, which has run by the time the panel is returned.
        TeamChatUI chat = null!;
        f.Game.Do(() =>
        {
            var area = f.Root;
            if (size is { } box)
            {
                area = new SceneObject("Area", f.Root.Owner).AddComponent<UiRect>();
                area.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, box);
            }

            chat = TeamChatLayout.Build(area);
        });
        f.Game.Step();
        return chat;
    }

    /// <summary>Puts the messages in the chat's table, as a read of the room does.</summary>
    static void Show(TeamScreenFixture f, TeamChatUI chat, IEnumerable<ChatMessage> messages)
    {
        f.Game.Do(() =>
        {
            // Setting the list does not redraw by itself; RefreshAll makes the table read it, and
            // the Step after gives the rows their layout.
            chat.chatMsgs = [.. messages];
            chat.tableView!.RefreshAll();
        });
        f.Game.Step();
    }

    [Theory]
    [InlineData(MemberRank.Member, false)]
    [InlineData(MemberRank.None, false)]
    [InlineData(MemberRank.CoLeader, true)]
    [InlineData(MemberRank.Leader, true)]
    public void Rows_go_by_send_time_without_empty_entries_and_show_join_requests_to_leaders_only(MemberRank rank, bool seesRequests)
    {
        // The minutes 30, 5, 20, 10 are out of order on purpose. The None entry at 5 drops out for
        // everyone, and the join request at 20 stays for a leader or co-leader: 10, 20, 30 against
        // 10, 30.
        ChatMessage[] chats = [Message(ChatType.Normal, 30), Message(ChatType.None, 5), Message(ChatType.JoinRequest, 20), Message(ChatType.System, 10)];
        var rows = TeamChatUI.Rows(chats, TeamWith(rank), "me");
        var expected = seesRequests ? new[] { 10, 20, 30 } : [10, 30];
        Assert.Equal(expected, rows.Select(r => r.SendTime.Minute));
        // In a team without members the reader has no place, so even ordinary messages give no
        // rows.
        Assert.Empty(TeamChatUI.Rows(chats, new Team(), "me"));
    }

    [Fact]
    public void Every_kind_of_row_a_peer_can_send_gets_a_size_and_an_element_of_its_own_template()
    {
        using var f = new TeamScreenFixture();
        // The kinds are taken from the enum itself, so a kind added later is tested here without a
        // change.
        var kinds = Enum.GetValues<ChatType>().Where(t => t != ChatType.None).ToArray();
        var chat = Chat(f);
        // Each kind's position is also its minute, so time order and list order agree and sizes[i]
        // belongs to kinds[i].
        Show(f, chat, kinds.Select((t, i) => Message(t, i)));
        var sizes = new Vector2[kinds.Length];
        var elements = new Dictionary<ChatType, ChatMessageElement?>();
        f.Game.Do(() =>
        {
            for (var i = 0; i < kinds.Length; i++)
                sizes[i] = chat.CellSize(i);
            foreach (var row in chat.tableView!.Content!.Owner.Children)
            {
                var element = row.GetComponent<TeamChatListItem>()!.currElement;
                // Keyed by the kind of message drawn, so the count checked below shows that no
                // kind was left without an element.
                elements[element!.Message.Type] = element;
            }
        });
        Assert.All(sizes, s => Assert.True(s.X > 0 && s.Y > 0, "row size " + s));
        Assert.Equal(kinds.Length, elements.Count);
        Assert.Equal(TeamChatLayout.HeartRequestHeight, sizes[Array.IndexOf(kinds, ChatType.HeartRequest)].Y);
        Assert.Equal(TeamChatLayout.JoinRequestHeight, sizes[Array.IndexOf(kinds, ChatType.JoinRequest)].Y);
        Assert.IsType<TeamChatRequestHeart>(elements[ChatType.HeartRequest]);
        Assert.IsType<TeamChatRequestJoin>(elements[ChatType.JoinRequest]);
        // Kicks, events and gifts are drawn as notices, and so take the notice's height.
        foreach (var kind in new[] { ChatType.Kicked, ChatType.Event, ChatType.Gift })
        {
            Assert.Equal(TeamChatLayout.SystemHeight, sizes[Array.IndexOf(kinds, kind)].Y);
            Assert.IsType<TeamChatSystem>(elements[kind]);
        }
    }

    [Fact]
    public void The_longest_message_and_notice_grow_their_rows_to_hold_every_line_at_full_size_and_short_ones_keep_the_templates()
    {
        using var f = new TeamScreenFixture();
        var chat = Chat(f, PhoneChat);
        // The full-width letter makes the name as wide as its length limit allows, and the notice
        // carries it twice.
        var name = new string('Ｗ', TeamEditLayout.NameLimit);
        var longNotice = new Game.Social.KinloCustom().GetMemberAcceptedSystemMessage(name, name);
        // Two characters repeated for half the limit fill the message up to it, with no space at
        // which a line could break.
        string[] texts = ["hi", string.Concat(Enumerable.Repeat("Ｗ漢", TeamChatUI.MaxChatTextLength / 2)), "short", longNotice];
        ChatType[] types = [ChatType.Normal, ChatType.Normal, ChatType.System, ChatType.System];
        Show(f, chat, texts.Select((t, i) => Message(types[i], i, text: t)));
        var heights = new float[texts.Length];
        var fits = new List<bool>();
        f.Game.Do(() =>
        {
            for (var i = 0; i < texts.Length; i++)
                heights[i] = chat.CellSize(i).Y;
            // Inactive children are rows the table holds but doesn't show, so they are passed
            // over.
            foreach (var row in chat.tableView!.Content!.Owner.Children.Where(c => c.ActiveSelf))
            {
                var element = row.GetComponent<TeamChatListItem>()!.currElement!;
                var label = element is TeamChatNormal normal ? normal.msg! : ((TeamChatSystem)element).title!;
                // The row is matched to its message by text, so the four texts must differ. The
                // table's row must then have the height CellSize promised, to within half a unit.
                Assert.Equal(heights[texts.ToList().IndexOf(label.Text)], row.Require<UiRect>().Size.Y, 0.5f);
                // A text can also be made to fit by shrinking its letters, so the font size is
                // checked along with the fit.
                fits.Add(label.Layout.Fits && label.Layout.FontSize >= label.Style.Size);
            }
        });
        // Without this count, a list with rows missing would pass the check that follows.
        Assert.Equal(texts.Length, fits.Count);
        Assert.All(fits, Assert.True);
        Assert.Equal(TeamChatLayout.NormalHeight + 20, heights[0]);
        Assert.True(heights[1] > 2 * heights[0], "a long message's row " + heights[1]);
        Assert.Equal(TeamChatLayout.SystemHeight, heights[2]);
        Assert.True(heights[3] > heights[2], "a long notice's row " + heights[3]);
    }

    [Fact]
    public void A_join_request_from_the_longest_name_of_wide_letters_shows_the_whole_name_and_request()
    {
        using var f = new TeamScreenFixture();
        var chat = Chat(f, PhoneChat);
        var request = Message(ChatType.JoinRequest, 1);
        // The ordinary sender is replaced by a name of the greatest length and width, to which the
        // request text is then added on the same label.
        request.Sender = new string('Ｗ', TeamEditLayout.NameLimit);
        Show(f, chat, [request]);
        f.Game.Do(() =>
        {
            var row = Assert.Single(chat.tableView!.Content!.Owner.Children, c => c.ActiveSelf);
            var label = ((TeamChatRequestJoin)row.GetComponent<TeamChatListItem>()!.currElement!).userName!;
            // Ending with the request text shows that nothing was cut from the line; Fits shows
            // that it all has room.
            Assert.EndsWith(TeamChatRequestJoin.RequestText, label.Text, StringComparison.Ordinal);
            Assert.True(label.Layout.Fits, $"the request line at {label.Layout.FontSize} in {label.UiRect.Size.X}");
        });
    }

    [Fact]
    public void A_chat_hidden_and_shown_again_while_offline_keeps_no_stale_row_and_scrolls_without_a_fault()
    {
        using var f = new TeamScreenFixture();
        var chat = Chat(f);
        Show(f, chat, Enumerable.Range(0, 40).Select(i => Message(ChatType.Normal, i)));
        var shown = 0;
        f.Game.Do(() => shown = chat.tableView!.Content!.Owner.Children.Count(c => c.ActiveSelf));
        Assert.True(shown > 0);

        // The fixture has no team service, so the panel comes back without a chat to show.
        f.Game.Do(() => chat.Owner.SetActive(false));
        // The step between hiding and showing lets the game run a frame with the panel off, so the
        // return is a real one.
        f.Game.Step();
        f.Game.Do(() => chat.Owner.SetActive(true));
        f.Game.Step();
        // Scrolling to the bottom makes the table look for rows again, which would fail or bring
        // back old ones if it still counted the 40 messages.
        f.Game.Do(() => chat.tableView!.VerticalNormalizedPosition = 0);
        f.Game.Step(5);

        // Starts as true so that the last check can pass only if the value was really read from
        // the panel.
        var noted = true;
        f.Game.Do(() =>
        {
            shown = chat.tableView!.Content!.Owner.Children.Count(c => c.ActiveSelf);
            noted = chat.emptyNote!.ActiveSelf;
        });
        Assert.Empty(f.Game.TakeProblems());
        Assert.Equal(0, shown);
        // Offline, nothing is known of the chat, so it is not called empty either.
        Assert.False(noted);
    }

    /// <summary>
    /// Days are counted by calendar date, not by elapsed hours: 23:59 to 00:01 is two minutes but
    /// "1d ago", and 26 February 08:00 to 2 March 07:00 is an hour short of four days but "4d ago".
    /// On the same date the time of day is shown, midnight as "00:00".
    /// </summary>
    [Theory]
    [InlineData(2026, 3, 1, 23, 59, 2026, 3, 2, 0, 1, "1d ago")]
    [InlineData(2026, 2, 26, 8, 0, 2026, 3, 2, 7, 0, "4d ago")]
    [InlineData(2026, 3, 2, 7, 5, 2026, 3, 2, 23, 0, "07:05")]
    [InlineData(2026, 3, 2, 0, 0, 2026, 3, 2, 0, 0, "00:00")]
    public void A_message_shows_its_time_of_day_when_sent_today_else_the_days_since(int y, int mo, int d, int h, int mi, int ny, int nmo, int nd, int nh, int nmi, string expected)
    {
        var sent = new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Local);
        var now = new DateTime(ny, nmo, nd, nh, nmi, 0, DateTimeKind.Local);
        Assert.Equal(expected, TeamChatNormal.SendTimeText(sent, now));
    }

    [Fact]
    public void A_row_reused_for_a_message_of_another_kind_or_side_takes_the_right_element()
    {
        using var f = new TeamScreenFixture();
        TeamChatListItem row = null!;
        var seen = new List<string>();
        f.Game.Do(() =>
        {
            // The pools must exist before a row can be taken from them.
            TeamChatLayout.EnsurePools();
            row = K3WModule.QXPool.Pool.GetItem<TeamChatListItem>(TeamChatListItem.PoolItem, f.Root.Owner)!;
            // One row takes four messages in turn. The first two differ in sender alone, so they
            // test the change of side, the others the change of kind.
            foreach (var message in new[] { Message(ChatType.Normal, 1, sender: "player-2"), Message(ChatType.Normal, 2, sender: TeamDBController.Instance.MyData.UId!), Message(ChatType.System, 3), Message(ChatType.JoinRequest, 4) })
            {
                row.SetData(message);
                // Both sides use the type TeamChatNormal, so the pool item's name is noted too to
                // tell them apart.
                seen.Add(row.currElement!.GetType().Name + ":" + TeamChatListItem.ElementItem(message, TeamDBController.Instance.MyData.UId));
                Assert.Equal(row.currElement.Height, row.rectTf!.SizeOffset.Y);
                // A single child means the earlier element left the row before the new one came
                // in.
                Assert.Single(row.Owner.Children);
            }
        });
        Assert.Equal(
            ["TeamChatNormal:" + TeamChatListItem.NormalOther, "TeamChatNormal:" + TeamChatListItem.NormalMine, "TeamChatSystem:Kinlo_ChatSystem", "TeamChatRequestJoin:Kinlo_ChatJoinRequest"],
            seen);
    }

    [Fact]
    public void A_countdown_label_shows_the_time_left_of_a_running_cool_down_and_its_finished_text_once_it_has_ended()
    {
        using var f = new TeamScreenFixture();
        Label label = null!;
        TimerTextUpdater countdown = null!;
        var ended = 0;
        f.Game.Do(() =>
        {
            K3WModule.TimeUtility.TimerManager.Instance.Initialize(new TimerDatasource());
            var o = new SceneObject("Countdown");
            // Kept inactive while it is put together, so the timer type and the listener are in
            // place when the countdown first wakes.
            o.SetActive(false);
            o.SetParent(f.Root.Owner, keepWorld: false);
            label = Game.Ui.Kit.Text(o.AddComponent<UiRect>(), "Text", "", Game.Ui.KitText.Caption);
            countdown = o.AddComponent<TimerTextUpdater>();
            // The type is given by name; the check below shows the name was resolved to the very
            // TimerTypeImpl object.
            countdown.type = nameof(TimerTypeImpl.TeamRequestHeartCooltime);
            countdown.Reset();
            countdown.onTimerEnd.AddListener(() => ended++);
            o.SetActive(true);
        });
        f.Game.Step();
        Assert.Same(TimerTypeImpl.TeamRequestHeartCooltime, countdown.timerType);
        // No such timer has been started yet, which counts as ended: the finished text shows and
        // the event fires once.
        Assert.Equal(TimerTextUpdater.DefaultFinishedText, label.Text);
        Assert.Equal(1, ended);

        f.Game.Do(() =>
        {
            // The timer is added while the label is off, so switching it on again has to find the
            // running cool-down. The end event must not fire a second time.
            countdown.Owner.SetActive(false);
            K3WModule.TimeUtility.TimerManager.Instance.AddTimerSecond(TimerTypeImpl.TeamRequestHeartCooltime, TeamChatUI.RequestHeartCoolTime);
            countdown.Owner.SetActive(true);
        });
        f.Game.Step();
        // Only the start of the text is compared, because the rest runs down with the clock.
        Assert.StartsWith("00:0", label.Text, StringComparison.Ordinal);
        Assert.Equal(1, ended);
    }
}
