namespace Desktop.Tests.EndToEnd;

/// <summary>A stretch of play that reaches some of the server's routes: its world, what the server is given before the game starts, and the play.</summary>
sealed record FaultVisit(string Name, Func<Task<FaultWorld>> World, Func<FaultPlay, Task> Play, Func<FaultPlay, Task>? Prepare = null);
