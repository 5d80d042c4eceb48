/*
 * Shows at most one of two marks for the panel's state: Loading and Disconnected light their own,
 * while None and Connected turn both off.
 */
using Engine;

namespace K3WPlatform.Brevina.Template;

/// <summary>The loading mark and the no-connection note over the list.</summary>
public sealed class LeaderboardStateIndicator : Component
{
    public SceneObject? loading;
    public SceneObject? disconnected;

    public void Init()
    {
        loading?.SetActive(false);
        disconnected?.SetActive(false);
    }

    public void ChangeState(LeaderboardState state)
    {
        loading?.SetActive(state == LeaderboardState.Loading);
        disconnected?.SetActive(state == LeaderboardState.Disconnected);
    }
}
