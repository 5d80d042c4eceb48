using Engine;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>The small tag on a member row that names a leader or co-leader.</summary>
public sealed class JobPositionTag : Component
{
    public Label? label;
    public SceneObject? leaderBadge;

    public void Initialize(MemberRank rank)
    {
        var shown = rank > MemberRank.Member;
        Owner.SetActive(shown);
        if (label is not null)
            label.Text = shown ? rank.ToString() : "";
        leaderBadge?.SetActive(rank == MemberRank.Leader);
    }
}
