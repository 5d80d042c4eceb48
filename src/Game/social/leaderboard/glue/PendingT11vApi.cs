namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The team info popup's way in: without the team popups there is no team to show.</summary>
public sealed class TeamInfoPopup
{
    public static void OpenPopup(string teamId, string whereOpen, Action<object?>? onClose) =>
        Diagnostics.Debugger.Verbose("TeamInfoPopup :: OpenPopup : no team popup to open for " + teamId + " (" + whereOpen + ")");
}
