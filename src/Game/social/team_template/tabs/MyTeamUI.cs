namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The head of the player's own team in the team view.</summary>
public sealed class MyTeamUI : TeamUIBase
{
    public TeamInfoHolder? teamInfoHolder;

    protected override void OnEnable() => teamInfoHolder?.Setup(TeamDBController.Instance.TeamData);

    public override void Abandon()
    {
    }
}
