namespace Desktop.Tests;

/// <summary>The tests that set the game's one server address of this load context, so that they never run beside each other.</summary>
[CollectionDefinition(Name)]
public sealed class ServerAddressCollection
{
    public const string Name = "The server address of the default load context";
}
