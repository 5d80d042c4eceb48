using System.Numerics;

namespace K3WPlatform.Kinlo.Prefab;

/// <summary>What a list of teams tells its table: how many teams, how big a row, and the team of a row.</summary>
public interface ITeamListSource
{
    int Count { get; }

    Vector2 RowSize { get; }

    Team TeamAt(int index);
}
