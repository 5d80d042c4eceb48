using Engine;

namespace Desktop;

/// <summary>The game as its hosts see it: given a running engine, it builds its first scene.</summary>
public interface IApp
{
    /// <summary>Starts reading, on workers, what the splash screen shows, while the window opens.</summary>
    void Prepare(Runtime runtime)
    {
    }

    /// <summary>
    /// Draws the splash screen as the first frame, before <see cref="Boot"/>, where the frames go to a window: the
    /// player sees the game at once, and the boot takes its time behind it.
    /// </summary>
    void ShowSplash(Runtime runtime)
    {
    }

    /// <summary>Registers the app's services, templates and scenes, and loads the first scene.</summary>
    void Boot(Runtime runtime, AppOptions options);

    /// <summary>Once the game has quit, why it ended in failure, or null when it ended as asked.</summary>
    string? Failure => null;
}
