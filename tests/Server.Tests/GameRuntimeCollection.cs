namespace Server.Tests;

/// <summary>
/// Tests that run one of the game's clients: the game's runtime, its address of the built-in server and its host are
/// the process's, so these tests take turns, apart from the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRuntimeCollection
{
    public const string Name = "Game runtime";
}
