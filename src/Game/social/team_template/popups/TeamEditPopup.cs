using Engine;
using K3WModule.Core;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Edits the player's own team; only a changed badge, description, type or required stars is sent.</summary>
public sealed class TeamEditPopup : BasePopupHandler, ITeamEditListener
{
    public const string PopupName = "TeamEditPopup";
    const int MinNameLength = 3;

    public TeamEditHolder? teamEditHolder;
    public Button? saveButton;

    protected override void OnStart() => saveButton?.Clicked.AddListener(OnClickSave);

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        if (teamEditHolder is null)
            return;
        teamEditHolder.teamData = TeamDBController.Instance.TeamData;
        teamEditHolder.Setup(this);
        // The service keeps a team's name as it was founded, so the name is shown here and not offered to change.
        teamEditHolder.ShowNameFixed(true);
    }

    public void OnChangedTeamName(string text)
    {
        if (saveButton is not null)
            saveButton.Interactable = text.Length >= MinNameLength;
    }

    public void OnChangedDescription(string text)
    {
    }

    public void OnClickSave()
    {
        TeamTexts.Click();
        if (teamEditHolder is not null)
            _ = EditTeam(teamEditHolder.teamData);
    }

    /// <summary>Sends what changed of the team; its name stays as it was created.</summary>
    public async Task EditTeam(Team team)
    {
        if (BadWordFilter.IsContainBadWord(team.Name ?? ""))
        {
            TeamTexts.Toast(TeamTexts.InvalidName);
            return;
        }

        if (BadWordFilter.IsContainBadWord(team.Description ?? ""))
        {
            TeamTexts.Toast(TeamTexts.InvalidDescription);
            return;
        }

        var mine = TeamDBController.Instance.TeamData;
        var changed = team.BadgeIndex != mine.BadgeIndex || !string.Equals(team.Description ?? "", mine.Description ?? "", StringComparison.Ordinal)
            || team.IsClosed != mine.IsClosed || team.MinLevel != mine.MinLevel;
        if (!changed)
        {
            PopupUtility.Close(null);
            return;
        }

        ScreenMultiLock.Lock(TeamTexts.Loading);
        DBResult result;
        try
        {
            result = await TeamDBController.Instance.EditTeamAsync(team.BadgeIndex, team.Description ?? "", team.IsClosed, team.MinLevel);
        }
        finally
        {
            ScreenMultiLock.Unlock();
        }

        if (result.error == DBErrorCode.None)
            PopupUtility.Close(true);
        else
            TeamTexts.NetworkOrCode(result.error);
    }
}
