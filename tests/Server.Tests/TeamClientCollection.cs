namespace Server.Tests;

/// <summary>The game's services are static, so a game runs alone, never beside another test's game in this process.</summary>
[CollectionDefinition(nameof(TeamClientTests), DisableParallelization = true)]
public sealed class TeamClientCollection;
