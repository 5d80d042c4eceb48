using System.Globalization;
using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>
/// The panel that edits a team's name, description, badge, type and required stars on a working copy; the edit
/// popup and the creation screen share it, and nothing reaches the server until one of them sends the copy.
/// </summary>
public sealed class TeamEditHolder : Component
{
    public const int RequiredStarsStep = 50;
    public const string RaiseLimitText = "You have to get {0} stars\nto increase required star limit.";
    public const string ClosedText = "Closed";
    public const string OpenText = "Open";
    public const string Left = "left";
    public const string Right = "right";

    public Team teamData;
    public ITeamEditListener? listener;

    public TextField? teamName;

    /// <summary>The name as plain text, shown in place of its field where the name cannot be changed.</summary>
    public Label? teamNameFixed;
    public Label? nameTextLength;
    public TextField? teamDesc;
    public Label? descTextLength;
    public Label? teamType;
    public Label? requiredLevelText;
    public Image? badgeFlag;
    public Button? badgeBrowseButton;
    public Button? teamTypeDownButton;
    public Button? teamTypeUpButton;
    public Button? reqLevelDownButton;
    public Button? reqLevelUpButton;
    bool _wired;

    protected override void OnStart() => Wire();

    /// <summary>Binds the controls once; the panel's owners may set it up before it has started.</summary>
    void Wire()
    {
        if (_wired)
            return;
        _wired = true;
        teamName?.ValueChanged.AddListener(OnChangedTeamName);
        teamDesc?.ValueChanged.AddListener(OnChangedDescription);
        badgeBrowseButton?.Clicked.AddListener(OnClickBadgeBrowse);
        reqLevelDownButton?.Clicked.AddListener(() => OnClickRequiredLevel(Left));
        reqLevelUpButton?.Clicked.AddListener(() => OnClickRequiredLevel(Right));
        teamTypeDownButton?.Clicked.AddListener(OnClickTeamType);
        teamTypeUpButton?.Clicked.AddListener(OnClickTeamType);
    }

    public void Setup(ITeamEditListener? listener)
    {
        Wire();
        this.listener = listener;
        teamData.Name ??= "";
        teamData.Description ??= "";
        teamName?.SetTextWithoutNotify(teamData.Name);
        if (teamNameFixed is not null)
            teamNameFixed.Text = teamData.Name;
        OnChangedTeamName(teamData.Name);
        teamDesc?.SetTextWithoutNotify(teamData.Description);
        OnChangedDescription(teamData.Description);
        UpdateBadge();
        UpdateTeamType();
        UpdateRequiredLevel();
    }

    /// <summary>Shows the name as a text that cannot be changed, or as the field to type it in.</summary>
    public void ShowNameFixed(bool isFixed)
    {
        teamName?.Owner.SetActive(!isFixed);
        nameTextLength?.Owner.SetActive(!isFixed);
        if (teamNameFixed is null)
            return;
        teamNameFixed.RichText = false;
        teamNameFixed.Text = teamData.Name ?? "";
        teamNameFixed.Owner.SetActive(isFixed);
    }

    public void Setup(Team team, ITeamEditListener? listener)
    {
        teamData = team;
        Setup(listener);
    }

    public void OnChangedTeamName(string text)
    {
        teamData.Name = text;
        if (nameTextLength is not null)
            nameTextLength.Text = Counter(text, teamName);
        listener?.OnChangedTeamName(text);
    }

    public void OnChangedDescription(string text)
    {
        teamData.Description = text;
        if (descTextLength is not null)
            descTextLength.Text = Counter(text, teamDesc);
        listener?.OnChangedDescription(text);
    }

    static string Counter(string text, TextField? field) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", text.Length, field?.CharacterLimit ?? 0);

    public void OnClickBadgeBrowse()
    {
        TeamTexts.Click();
        PopupUtility.Show(SelectBadgePopup.PopupName, null, result =>
        {
            if (result is not int index || !IsAlive)
                return;
            teamData.BadgeIndex = index;
            UpdateBadge();
        });
    }

    public void OnClickTeamType()
    {
        TeamTexts.Click();
        teamData.IsClosed = !teamData.IsClosed;
        UpdateTeamType();
    }

    public void OnClickRequiredLevel(string direction)
    {
        TeamTexts.Click();
        if (direction == Left)
        {
            teamData.MinLevel = Math.Max(0, teamData.MinLevel - RequiredStarsStep);
        }
        else
        {
            var next = teamData.MinLevel + RequiredStarsStep;
            if (TeamDBController.Instance.MyData.Level < next)
                TeamTexts.Toast(string.Format(CultureInfo.InvariantCulture, RaiseLimitText, next));
            else
                teamData.MinLevel = next;
        }

        UpdateRequiredLevel();
    }

    /// <summary>Back to an open team that anyone may join, with empty texts; the badge stays as chosen.</summary>
    public void UpdateInfoToDefault()
    {
        teamData.MinLevel = 0;
        teamData.IsClosed = false;
        teamName?.SetTextWithoutNotify("");
        OnChangedTeamName("");
        teamDesc?.SetTextWithoutNotify("");
        OnChangedDescription("");
        UpdateTeamType();
        UpdateRequiredLevel();
    }

    void UpdateBadge()
    {
        if (badgeFlag is not null)
            badgeFlag.Sprite = TeamSprites.Badge(teamData.BadgeIndex);
    }

    void UpdateTeamType()
    {
        if (teamType is not null)
            teamType.Text = teamData.IsClosed ? ClosedText : OpenText;
    }

    void UpdateRequiredLevel()
    {
        if (requiredLevelText is not null)
            requiredLevelText.Text = teamData.MinLevel.ToString(CultureInfo.InvariantCulture);
    }
}
