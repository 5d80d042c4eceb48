namespace Server.Tests;

/// <summary>
/// Tests that run a game's runtime beside the server. A runtime is current for the whole process and the game's
/// built-in address is one for all, so these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRuntimeCollection
{
    public const string Name = "Game runtime";
}
