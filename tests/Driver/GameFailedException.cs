namespace Driver;

/// <summary>The driven game logged an error, an exception or a failed assertion.</summary>
public sealed class GameFailedException(string message) : Exception(message);
