namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Hears a tap on a team of a list.</summary>
public interface ITeamButtonListener
{
    void OnClickTeamButton(string teamId);
}
