/*
 * Tests making a team from the create tab, against a loopback service whose answers are set
 * beforehand and whose received requests can be read back. Panel builds the whole team panel,
 * waits for the sign-in and returns the create form with a valid name and description, so that a
 * test alters just what it is about. A click on create passes the name, word and price checks
 * before a request goes out, and the coins are taken after the service reports success.
 */
using Engine;
using Game.Social;
using Game.Tests.TeamService;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;
using K3WPlatform.Store;

namespace Game.Tests.Social;

public sealed class TeamCreateTests : IDisposable
{
    /// <summary>
    /// Used both to set the service's answer and to find the requests that reached it.
    /// </summary>
    const string Create = TeamGame.Kinlo + "/teams/create";
    readonly TeamGame game = new();
    TeamControl? control;

    public void Dispose() => game.Dispose();

    /// <summary>The team panel signed in to the loopback team service, with a player name and a wallet.</summary>
    TeamCreateUI Panel()
    {
        Resources.Register(K3WModule.QXPool.PoolSetting.AssetName, new K3WModule.QXPool.PoolSetting());
        new SceneObject("Main").AddComponent<Camera>().IsMain = true;
        new TollimerInstance().Initialize();
        Preferences.SetString("K3WKinlo_UserName_Key", "Mara");
        // The sign-in asks for the player's record, so this answer must be set before the panel is
        // built; it leaves the player without a team.
        game.AnswerMemberMissing();
        control = TeamPanelLayout.Build();
        game.Seconds(0.1);
        // The connection is made in the background, and the facade's Kinlo object is checked only
        // once it stands.
        game.Account.Until(() => TeamGame.Facade.IsConnected);
        Assert.IsType<KinloCustom>(TeamGame.Facade.GetKinlo());
        var create = (TeamCreateUI)control.tab!.createUI!;
        create.teamEditHolder!.teamData.Name = "Lotus";
        create.teamEditHolder.teamData.Description = "calm";
        return create;
    }

    /// <summary>
    /// Sets the balance by gaining the difference: with 299 held and 300 wanted, it gains 1.
    /// </summary>
    static void Coins(int count) => Wallet.Gain(KinloCustom.CoinId, count - Wallet.GetItemCount(KinloCustom.CoinId));

    /// <summary>The texts of the toasts up now; several may be.</summary>
    static List<string> Toasts() =>
        [.. Scenes.FindObjects(o => o.GetComponent<MessageBoxAnim>() is not null).Select(o => o.GetComponent<MessageBoxAnim>()!.messageText?.Text ?? "")];

    [Fact]
    public void With_299_coins_nothing_is_sent_and_with_300_the_coins_go_only_once_the_service_has_made_the_team()
    {
        var create = Panel();
        Coins(299);
        create.OnClickCreate();
        game.Seconds(0.5);
        Assert.Empty(game.To(Create));
        Assert.Contains(KinloCustom.InsufficientCoinsText, Toasts());
        Assert.Equal(299, Wallet.GetItemCount(KinloCustom.CoinId));

        Coins(300);
        // The service refuses after the price check has passed, which is the case where coins
        // taken too early would be lost.
        game.Service.Answer(Create, """{"result":"failure","reason":"internal error"}""");
        create.OnClickCreate();
        // The request's arrival alone is not enough, as its answer may still be on the way; the
        // lifted screen lock shows that the answer was dealt with.
        game.Account.Until(() => game.To(Create).Count == 1 && !K3WModule.Core.ScreenMultiLock.IsLock);
        Assert.Equal(300, Wallet.GetItemCount(KinloCustom.CoinId));

        game.Service.Answer(Create, """{"result":"success","reason":"","teamId":"t-1"}""");
        // After a success the player's record and the team are read again, so both answers are
        // ready before the click.
        game.AnswerMember("Leader");
        game.AnswerTeam();
        // The spaces typed around the name are not sent.
        create.teamEditHolder!.teamData.Name = "  Lotus ";
        create.OnClickCreate();
        game.Account.Until(() => TeamGame.Facade.HasTeam() && !K3WModule.Core.ScreenMultiLock.IsLock);
        Assert.Equal(2, game.To(Create).Count);
        // The quotes and comma around the name make this fail if a space is sent on either side.
        Assert.Contains("\"name\":\"Lotus\",", game.To(Create)[1].Body, StringComparison.Ordinal);
        Assert.Equal(0, Wallet.GetItemCount(KinloCustom.CoinId));
        // The panel goes back to a fresh team for the next time.
        Assert.Equal("", create.teamEditHolder!.teamData.Name);
    }

    [Fact]
    public void A_player_who_loses_the_team_made_on_the_create_tab_finds_that_tab_filled_again()
    {
        var create = Panel();
        var tab = control!.tab!;
        tab.OnClickTab((int)TeamTab.TabIndex.Create);
        Coins(300);
        game.Service.Answer(Create, """{"result":"success","reason":"","teamId":"t-1"}""");
        game.AnswerMember("Leader");
        game.AnswerTeam();
        create.OnClickCreate();
        // Waits for the group view as well as the team, since the tabs change only after the
        // facade knows of it.
        game.Account.Until(() => TeamGame.Facade.HasTeam() && tab.groupGO!.ActiveSelf);
        Assert.False(create.Owner.ActiveSelf);

        // Kicked or left: the next read finds no member record.
        game.AnswerMemberMissing();
        // This read is what makes the panel notice the loss; it then returns to the solo view.
        game.Run(TeamGame.Facade.UpdateMyInfoAsync());
        game.Account.Until(() => tab.soloGO!.ActiveSelf);
        game.Seconds(0.5);
        Assert.Equal(TeamTab.TabIndex.Create, tab.CurrentTabIndex);
        Assert.True(create.Owner.ActiveSelf);
        // The form must be usable again, not just visible: the button must not stay disabled from
        // the earlier creation.
        Assert.True(create.createButton!.Interactable);
    }

    /// <summary>
    /// Length is counted after trimming: " ab  " has five characters but counts as 2 and is
    /// refused. " abc " counts as 3, passes, and meets the price check instead, which fails on 0
    /// coins.
    /// </summary>
    [Theory]
    [InlineData("ab", TeamCreateUI.ShortNameText)]
    [InlineData("   ", TeamCreateUI.ShortNameText)]
    [InlineData(" ab  ", TeamCreateUI.ShortNameText)]
    [InlineData(" abc ", KinloCustom.InsufficientCoinsText)]
    public void A_name_under_three_characters_beside_its_spaces_is_refused_before_the_price_is_asked(string name, string toast)
    {
        var create = Panel();
        Coins(0);
        create.teamEditHolder!.teamData.Name = name;
        create.OnClickCreate();
        game.Seconds(0.2);
        Assert.Contains(toast, Toasts());
        Assert.Empty(game.To(Create));
    }

    [Fact]
    public void The_search_tabs_how_to_line_and_its_nothing_found_note_break_only_where_their_words_run_out()
    {
        Panel();
        var search = (TeamSearchUI)control!.tab!.searchUI!;
        foreach (var note in new[] { search.showTableView!, search.suggestion! })
        {
            var label = note.GetComponent<Label>()!;
            var layout = label.Layout;
            Assert.True(layout.Fits, label.Text);
            // No line holds a lone word: a hard break placed after a line already full leaves one behind.
            Assert.All(layout.Lines, line => Assert.Contains(" ", label.Text[line.Start..line.End].Trim(), StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_bad_word_in_the_name_or_the_description_sends_nothing()
    {
        var create = Panel();
        // More than the price of 300, so a refusal can come only from the words.
        Coins(500);
        create.teamEditHolder!.teamData.Name = "fuckers united";
        create.OnClickCreate();
        game.Seconds(0.2);
        Assert.Contains(TeamCreateUI.BadNameText, Toasts());
        // The name is made clean again so that the description alone causes the second refusal.
        create.teamEditHolder.teamData.Name = "Lotus";
        create.teamEditHolder.teamData.Description = "no fucking way";
        create.OnClickCreate();
        game.Seconds(0.2);
        Assert.Contains(TeamCreateUI.BadDescriptionText, Toasts());
        Assert.Empty(game.To(Create));
        Assert.Equal(500, Wallet.GetItemCount(KinloCustom.CoinId));
    }
}
