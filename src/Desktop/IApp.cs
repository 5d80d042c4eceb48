using Engine;

namespace Desktop;

/// <summary>The game as its hosts see it: given a running engine, it builds its first scene.</summary>
public interface IApp
{
    /// <summary>Registers the app's services, templates and scenes, and loads the first scene.</summary>
    void Boot(Runtime runtime, AppOptions options);

    /// <summary>Once the game has quit, why it ended in failure, or null when it ended as asked.</summary>
    string? Failure => null;
}
