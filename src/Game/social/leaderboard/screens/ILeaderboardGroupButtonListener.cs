namespace K3WPlatform.Brevina.Template;

/// <summary>Hears the taps on the group and subgroup buttons.</summary>
public interface ILeaderboardGroupButtonListener
{
    void OnClickGroupButton(GroupButton groupBtn);

    void OnClickSubGroupButton(SubGroupButton subGroupBtn);
}
