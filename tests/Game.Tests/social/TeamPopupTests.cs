/*
 * Checks the name, badge, confirmation and info popups, the team editing panel and the chat labels
 * by building them in a screen fixture and reading back what they show. A test usually opens a
 * popup by name with a parameter, makes its changes inside the game's Do, and steps frames where
 * new layout or list cells must appear before they are read. Each test owns its fixture, so no
 * choice or text carries over.
 */
using Engine;
using Game.Ui;
using K3WPlatform.Kinlo;
using K3WPlatform.Kinlo.Prefab;
using Result = K3WPlatform.Kinlo.Prefab.InputNamePopup.ValidateResult;

namespace Game.Tests.Social;

public sealed class TeamPopupTests
{
    [Theory]
    [InlineData("Mika", Result.OK, "")]
    [InlineData("abc", Result.OK, "")]
    [InlineData("   ", Result.TooShort, InputNamePopup.TooShortText)]
    [InlineData("\u3000ab ", Result.TooShort, InputNamePopup.TooShortText)]
    [InlineData(" abc ", Result.OK, "")]
    [InlineData("ab", Result.TooShort, InputNamePopup.TooShortText)]
    [InlineData("", Result.TooShort, InputNamePopup.TooShortText)]
    [InlineData("fuck it", Result.BadWord, TeamTexts.InvalidName)]
    [InlineData("fu", Result.TooShort, InputNamePopup.TooShortText)]
    public void The_name_popup_lets_ok_through_only_for_a_clean_name_of_three_characters_beside_its_spaces(string name, Result expected, string error)
    {
        using var f = new TeamScreenFixture();
        var popup = f.Open<InputNamePopup>(InputNamePopup.PopupName, name);
        Assert.Equal(expected, InputNamePopup.ValidateName(name));
        // The field keeps the name with its spaces; they are left out only in the check.
        Assert.Equal(name, popup.inputField!.Text);
        Assert.Equal(expected == Result.OK, popup.okButton!.Interactable);
        // A valid name hides the label's object, so the text is compared only in the failing
        // cases.
        Assert.Equal(expected != Result.OK, popup.errorText!.Owner.ActiveSelf);
        if (expected != Result.OK)
            Assert.Equal(error, popup.errorText.Text);
    }

    [Fact]
    public void A_forced_name_popup_hides_its_quit_button_and_starts_empty()
    {
        using var f = new TeamScreenFixture();
        // The parameter's type picks the mode: a string fills in the current name, while true
        // forces the player to enter one.
        var popup = f.Open<InputNamePopup>(InputNamePopup.PopupName, true);
        Assert.True(popup.isForce);
        Assert.False(popup.quitButton!.Owner.ActiveSelf);
        Assert.Equal("", popup.inputField!.Text);
        // The empty field is already too short, so a forced popup cannot be confirmed until
        // something is typed.
        Assert.False(popup.okButton!.Interactable);
    }

    [Fact]
    public void A_badge_cell_shows_the_highlight_of_its_own_index_whatever_it_showed_before()
    {
        using var f = new TeamScreenFixture();
        var picker = f.Open<SelectBadgePopup>(SelectBadgePopup.PopupName, null);
        var table = picker.tableView!;
        // Works only for a badge in view, because the table has no cell for the others and the
        // lookup would fail on null.
        Button CellOf(int index) => table.GetListItem(index)!.GetComponent<Button>()!;
        // The highlight is the first child of the cell, so a change in the cell's child order
        // breaks this.
        bool Lit(int index) => CellOf(index).Owner.GetChild(0).ActiveSelf;

        f.Game.Do(() => picker.OnClickBadge(CellOf(2), 2));
        // A second click on the same badge must keep it chosen and not switch it off.
        f.Game.Do(() => picker.OnClickBadge(CellOf(2), 2));
        Assert.Equal(2, picker.currentIndex);
        Assert.True(Lit(2));
        f.Game.Do(() => picker.OnClickBadge(CellOf(3), 3));
        Assert.False(Lit(2));
        Assert.True(Lit(3));

        // Scrolled to the end, the lit cell comes back for another badge; scrolled back, the chosen badge is lit again.
        foreach (var (focus, chosenInView) in new[] { (SelectBadgePopup.TotalBadgeCount - 1, false), (0, true) })
        {
            // The first pass focuses the last badge, so badge 3 is out of view and no visible cell
            // may be lit. The second focuses badge 0, which brings badge 3 back.
            f.Game.Do(() => table.RefreshAll(resetPos: true, focusIdx: focus, focusPosRate: 1));
            f.Game.Step(2);
            var shown = Enumerable.Range(0, SelectBadgePopup.TotalBadgeCount).Where(i => table.GetListItem(i) is not null).ToList();
            // Assert.All passes on an empty list, so this makes sure there are cells to check.
            Assert.NotEmpty(shown);
            Assert.Equal(chosenInView, shown.Contains(3));
            Assert.All(shown, i => Assert.Equal(i == 3, Lit(i)));
        }
    }

    [Fact]
    public void The_editing_panel_keeps_required_stars_between_zero_and_the_players_own_stars()
    {
        using var f = new TeamScreenFixture();
        TeamEditHolder holder = null!;
        f.Game.Do(() =>
        {
            var area = new SceneObject("Area", f.Root.Owner).AddComponent<UiRect>();
            area.Stretch();
            holder = TeamEditLayout.Build(area);
        });
        f.Game.Step();
        // A missing name is stored as an empty string and counted as 0, while "Calm" counts as 4.
        f.Game.Do(() => holder.Setup(new Team { Name = null, Description = "Calm", MinLevel = 50, IsClosed = true, BadgeIndex = 4 }, null));
        Assert.Equal("", holder.teamData.Name);
        Assert.Equal("0/" + TeamEditLayout.NameLimit, holder.nameTextLength!.Text);
        Assert.Equal("4/" + TeamEditLayout.DescriptionLimit, holder.descTextLength!.Text);
        Assert.Equal("Closed", holder.teamType!.Text);
        // The first press can bring 50 down to 0; the second shows that it stops there and does
        // not go negative.
        f.Game.Do(() => holder.OnClickRequiredLevel(TeamEditHolder.Left));
        f.Game.Do(() => holder.OnClickRequiredLevel(TeamEditHolder.Left));
        Assert.Equal(0, holder.teamData.MinLevel);
        // A player without stars cannot ask for fifty.
        f.Game.Do(() => holder.OnClickRequiredLevel(TeamEditHolder.Right));
        Assert.Equal(0, holder.teamData.MinLevel);
        Assert.Equal("0", holder.requiredLevelText!.Text);
        f.Game.Do(() => holder.OnClickTeamType());
        Assert.Equal("Open", holder.teamType.Text);

        f.Game.Do(() =>
        {
            // The type is switched back to closed and a name is typed, so the reset has something
            // to undo. It clears the name and the description and opens the team, but keeps badge
            // 4.
            holder.teamName!.Text = "Lotus";
            holder.OnClickTeamType();
            holder.UpdateInfoToDefault();
        });
        Assert.Equal(("", "", false, 4), (holder.teamData.Name, holder.teamData.Description, holder.teamData.IsClosed, holder.teamData.BadgeIndex));
        Assert.Equal("", holder.teamName!.Text);
    }

    [Fact]
    public void Names_inside_a_confirmation_are_drawn_as_typed_and_the_confirmations_own_colours_stay()
    {
        using var f = new TeamScreenFixture();
        // The name carries the same kind of tags as the message around it, so only the escaping
        // can tell the two apart.
        const string name = "<color=#00FF00>Mika</color><b>!</b>";
        var ask = new CommonTwoButtonPopup.Param
        {
            title = "Kick Member?",
            message = "Do you want to kick\n<color=#DA329E>" + TeamTexts.Literal(name) + "</color> out of your\nteam?",
            greenButtonText = "Cancel",
            redButtonText = "Kick!",
        };
        var popup = f.Open<CommonTwoButtonPopup>(CommonTwoButtonPopup.PopupName, ask);
        // Zero-width spaces are taken out of the laid-out text so that the name can be compared
        // with what was typed.
        var shown = popup.message!.Layout.Text.Replace("\u200B", "", StringComparison.Ordinal);
        Assert.Contains(name, shown, StringComparison.Ordinal);
        // The message's own colour tag was read as markup, so its code must not turn up among the
        // drawn characters.
        Assert.DoesNotContain("#DA329E", shown, StringComparison.Ordinal);
        Assert.Equal("Kick!", popup.redButtonText!.Text);
    }

    [Fact]
    public void What_other_players_typed_sits_in_literal_labels()
    {
        using var f = new TeamScreenFixture();
        TeamChatUI chat = null!;
        f.Game.Do(() => chat = TeamChatLayout.Build(f.Root));
        var info = f.Open<TeamInfoPopup>(TeamInfoPopup.PopupName, null);
        f.Game.Step();
        var normal = chat.chatNormal!;
        Label?[] typed = [normal.userName, normal.msg, chat.chatInputField!.TextComponent, info.teamInfoHolder!.teamNameText, info.teamInfoHolder.descriptionText, chat.teamInfoHolder!.teamNameText];
        // The label's name is the failure message, so a failing run tells which label still reads
        // tags.
        Assert.All(typed, label => Assert.False(label!.RichText, label.Name));
    }
}
