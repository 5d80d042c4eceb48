/*
 * Pins down how CommandLine.Parse turns words into an outcome: options to run with, or an exit
 * code and text. Each test goes through the Parse helper, which hands back the outcome with all
 * that was written to either stream. A run leaves the error stream empty, help and version write
 * to output with code 0, and a bad line writes only to error.
 */
using Desktop;

namespace Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// String writers stand in for the console, so a test can check that text went to the right
    /// stream and that the other stayed empty.
    /// </summary>
    static (CommandLineOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var outcome = CommandLine.Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    [Fact]
    public void No_arguments_run_with_the_defaults()
    {
        var (outcome, output, error) = Parse();

        var options = Assert.IsType<AppOptions>(outcome.Options);
        Assert.Null(options.DataDir);
        Assert.Null(options.Server);
        Assert.False(options.TestBuild);
        Assert.Empty(options.Settings);
        Assert.Equal("", output + error);
    }

    [Fact]
    public void Every_option_is_read_with_its_value_as_the_next_word()
    {
        // The folder holds an equals sign to show that the word after --data-dir is taken whole as
        // its value and not read as a setting.
        var (outcome, _, error) = Parse("--data-dir", "saves/a=b", "--server", "http://127.0.0.1:5000/", "--test-build", "level=3", "seed=7");

        var options = Assert.IsType<AppOptions>(outcome.Options);
        Assert.Equal("saves/a=b", options.DataDir);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), options.Server);
        Assert.True(options.TestBuild);
        Assert.Equal(new Dictionary<string, string> { ["level"] = "3", ["seed"] = "7" }, options.Settings);
        Assert.Equal("", error);
    }

    [Fact]
    public void Settings_keep_everything_after_the_first_equals_and_the_last_of_a_repeated_key()
    {
        var (outcome, _, _) = Parse("--test-build", "query=a=b", "empty=", "n=1", "n=2");

        var settings = Assert.IsType<AppOptions>(outcome.Options).Settings;
        Assert.Equal("a=b", settings["query"]);
        Assert.Equal("", settings["empty"]);
        Assert.Equal("2", settings["n"]);
    }

    /// <summary>
    /// The cases cover unknown options, a missing or blank value, a value joined with an equals
    /// sign, a server address that is not http, a repeated option, a stray word, an empty key and a
    /// response file. The last has well-formed settings but no --test-build, and is refused as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("-x")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir=saves")]
    [InlineData("--server=http://127.0.0.1:5000")]
    [InlineData("--server", "ftp://127.0.0.1")]
    [InlineData("--server", "not a url")]
    [InlineData("--data-dir", "a", "--data-dir", "b")]
    [InlineData("--data-dir", " ")]
    [InlineData("stray")]
    [InlineData("=value")]
    [InlineData("@arguments.txt")]
    [InlineData("RunGroup=nightly", "Levels=1-3")]
    public void A_bad_command_line_gets_one_line_and_exit_code_2(params string[] args)
    {
        var (outcome, output, error) = Parse(args);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(CommandLine.UsageError, outcome.ExitCode);
        Assert.Equal("", output);
        // The closing newline is trimmed so that it does not count as a second line. Empty text
        // would also split into one piece, so it is the prefix check below that proves something
        // was written.
        Assert.Single(error.TrimEnd('\n').Split('\n'));
        Assert.StartsWith("zavariz: ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Version_prints_the_version_alone()
    {
        var (outcome, output, error) = Parse("--version");

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        Assert.Equal("1.0.0", output.Trim());
        Assert.Equal("", error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_lists_every_option_and_exits_cleanly(string word)
    {
        var (outcome, output, error) = Parse(word);

        Assert.False(outcome.ShouldRun);
        Assert.Equal(0, outcome.ExitCode);
        // Only the long names are looked for; -h is tried as an input but not sought in the text.
        foreach (var option in new[] { "--data-dir", "--server", "--test-build", "--help", "--version" })
            Assert.Contains(option, output, StringComparison.Ordinal);
        Assert.Equal("", error);
    }
}
