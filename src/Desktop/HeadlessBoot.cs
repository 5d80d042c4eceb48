using Engine;

namespace Desktop;

/// <summary>
/// Starts the game without a window, on a clock that moves a frame at a time, for the test driver and the
/// gallery. Its signature uses only the standard library's types, so that a caller in another load context can
/// find it by name and call it.
/// </summary>
public static class HeadlessBoot
{
    /// <summary>
    /// Boots the app as the program would with these command-line arguments; a bad command line throws
    /// <see cref="ArgumentException"/> with the program's own message.
    /// </summary>
    public static HeadlessRunner Start(string dataFolder, string contentFolder, int seed, DateTimeOffset clock, string language, string region, string[] arguments)
    {
        AppBoot.UseInvariantCulture();
        using var error = new StringWriter();
        var parsed = CommandLine.Parse(arguments, TextWriter.Null, error);
        if (parsed.Options is not AppOptions options)
            throw new ArgumentException(parsed.ExitCode == 0 ? "The arguments only ask for help or the version." : error.ToString().Trim(), nameof(arguments));
        var runner = new HeadlessRunner(dataFolder, contentFolder, seed, clock, language, region);
        Log.Output = runner.Terminal;
        // The driver runs the server its games share and names it with --server; without one the game plays as with the server down.
        ServerStart.UseNamedServer(options);
        runner.Do(() => AppBoot.Boot(runner.Runtime, AppFactory.Create(), options));
        return runner;
    }
}
