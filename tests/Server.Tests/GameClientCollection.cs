namespace Server.Tests;

/// <summary>
/// Tests that run one of the game's clients in this process: the game's address of its server and its host are
/// process-wide, so these tests take turns.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameClientCollection
{
    public const string Name = "Game clients";
}
