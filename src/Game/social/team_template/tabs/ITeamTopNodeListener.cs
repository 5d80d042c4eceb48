namespace K3WPlatform.Kinlo.Prefab;

/// <summary>Hears the choice of a tab.</summary>
public interface ITeamTopNodeListener
{
    void OnClickTab(int tabIndex);
}
