namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Hears the edits of a team's name and description in the editing panel.</summary>
public interface ITeamEditListener
{
    void OnChangedTeamName(string text);

    void OnChangedDescription(string text);
}
