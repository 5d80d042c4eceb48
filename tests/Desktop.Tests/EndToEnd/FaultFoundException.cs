namespace Desktop.Tests.EndToEnd;

/// <summary>A game under a server's fault did what a player must never see: a loading that stays, a screen it cannot leave, progress gone.</summary>
sealed class FaultFoundException(string message) : Exception(message);
