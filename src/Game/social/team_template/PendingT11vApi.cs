using Engine;
using K3WPlatform.Kinlo;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>How the team info popup closed after a join or a leave.</summary>
public enum JOIN_TYPE
{
    NONE = 0,
    PENDING = 1,
    JOIN = 2,
}

/// <summary>Hears the team editing panel's name and description change.</summary>
public interface ITeamEditListener
{
    void OnChangedTeamName(string text);

    void OnChangedDescription(string text);
}

/// <summary>The team editing panel as the create tab uses it: a working copy of the team.</summary>
public sealed class TeamEditHolder : Component
{
    public Team teamData;
    public ITeamEditListener? listener;
    public TextField? teamName;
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

    public void Setup(ITeamEditListener? editListener)
    {
        listener = editListener;
        teamData.Name ??= "";
        teamData.Description ??= "";
        teamName?.SetTextWithoutNotify(teamData.Name);
        teamDesc?.SetTextWithoutNotify(teamData.Description);
    }

    protected override void OnStart()
    {
        teamName?.ValueChanged.AddListener(text => teamData.Name = text);
        teamDesc?.ValueChanged.AddListener(text => teamData.Description = text);
    }

    public void UpdateInfoToDefault()
    {
        teamData.MinLevel = 0;
        teamData.IsClosed = false;
        teamData.Name = "";
        teamData.Description = "";
    }
}

/// <summary>The team info popup's way in.</summary>
public sealed class TeamInfoPopup : BasePopupHandler
{
    public const string PopupName = "TeamInfoPopup";

    public static void OpenPopup(string teamId, string whereOpen, Action<object?>? onClose) => onClose?.Invoke(null);
}

/// <summary>The player's name input.</summary>
public sealed class InputNamePopup : BasePopupHandler
{
    public const string PopupName = "InputNamePopup";
}
