using System.CommandLine;
using System.CommandLine.Help;

namespace Desktop;

/// <summary>
/// Reads the game's command line. Options take their value as the next word; a word with '=' in it is a
/// key=value setting of the automatic solver runs, so no option is ever written with '='.
/// </summary>
public static class CommandLine
{
    public const string ProgramName = "zavariz";

    public const string Version = "1.0.0";

    /// <summary>Exit code of a command line that could not be read.</summary>
    public const int UsageError = 2;

    const string DataDirName = "--data-dir";
    const string ServerName = "--server";

    /// <summary>Reads the arguments; help, version and errors are written out here and end in an exit code.</summary>
    public static CommandLineOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>(DataDirName) { Description = "Keep the player's data in DIR.", HelpName = "DIR" };
        var server = new Option<string>(ServerName) { Description = "Talk to the server at URL instead of the built-in one.", HelpName = "URL" };
        var testBuild = new Option<bool>("--test-build") { Description = "Run as a test build, with the developer tools." };
        var version = new Option<bool>("--version") { Description = "Show the version and exit." };
        var settings = new Argument<string[]>("key=value") { Arity = ArgumentArity.ZeroOrMore, Description = "Settings of an automatic solver run." };
        var root = new Command(ProgramName, "A solitaire game played with mahjong tiles.")
        {
            new HelpOption(),
            version,
            dataDir,
            server,
            testBuild,
            settings,
        };

        if (FindJoinedOption(args) is string joined)
            return Fail(error, $"Options take their value as the next word: write '{joined.Split('=')[0]} VALUE', not '{joined}'.");

        // Response files would turn any '@' word into a file read; the game's arguments are only ever literal.
        var result = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Errors.Count > 0)
            return Fail(error, result.Errors[0].Message);

        if (result.Action is HelpAction)
        {
            result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new CommandLineOutcome(null, 0);
        }

        if (result.GetValue(version))
        {
            output.WriteLine(Version);
            return new CommandLineOutcome(null, 0);
        }

        var collected = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var word in result.GetValue(settings) ?? [])
        {
            if (word.StartsWith('-'))
                return Fail(error, $"Unknown option '{word}'.");
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
                return Fail(error, $"Unexpected argument '{word}'; settings are written key=value.");
            collected[word[..equals]] = word[(equals + 1)..];
        }

        // The solver runs are a developer tool: an ordinary run must not be steered into one by its arguments.
        if (collected.Count > 0 && !result.GetValue(testBuild))
            return Fail(error, "key=value settings are for test builds only; add --test-build.");

        var dataDirValue = result.GetValue(dataDir);
        if (dataDirValue is not null && string.IsNullOrWhiteSpace(dataDirValue))
            return Fail(error, $"{DataDirName} needs a folder.");

        Uri? serverUri = null;
        if (result.GetValue(server) is string serverValue)
        {
            if (!Uri.TryCreate(serverValue, UriKind.Absolute, out serverUri) || serverUri.Scheme is not ("http" or "https"))
                return Fail(error, $"{ServerName} needs an http or https address, such as http://127.0.0.1:5000, not '{serverValue}'.");
        }

        return new CommandLineOutcome(new AppOptions
        {
            DataDir = dataDirValue,
            Server = serverUri,
            TestBuild = result.GetValue(testBuild),
            Settings = collected,
        }, 0);
    }

    /// <summary>An option word glued to its value with '=', skipping the values of the options that take one.</summary>
    static string? FindJoinedOption(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            if (word is DataDirName or ServerName)
            {
                i++;
                continue;
            }

            if (word.StartsWith('-') && word.Contains('=', StringComparison.Ordinal))
                return word;
        }

        return null;
    }

    static CommandLineOutcome Fail(TextWriter error, string message)
    {
        error.WriteLine($"{ProgramName}: {message} See '{ProgramName} --help'.");
        return new CommandLineOutcome(null, UsageError);
    }
}
