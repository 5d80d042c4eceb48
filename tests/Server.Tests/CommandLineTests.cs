/*
 * Drives the server's command line in-process, as a caller with arguments and two writers would.
 * The serving tests start the command without awaiting it, poll its output for the line that gives
 * the address, then cancel the token and expect exit code 0. The command may print while the test
 * is polling, so that output goes through a locking writer. Failing commands are awaited directly,
 * with plain writers.
 */
using System.Text.RegularExpressions;

namespace Server.Tests;

public sealed partial class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own folder, and it does not
    /// exist until something creates it.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-serve-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled SQLite connections can keep the database file open after the server has stopped,
        // which would make the delete fail on Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();

    [Fact]
    public async Task Serve_names_every_interface_when_bound_to_all_of_them()
    {
        using var output = new SynchronizedWriter();
        using var error = new StringWriter();
        using var stop = new CancellationTokenSource();

        // Port 0 lets the system choose a free port, so the number is known only from the printed
        // line.
        var serving = ServerCommandLine.Run(["serve", "--data-dir", _folder, "--urls", "http://0.0.0.0:0"], output, error, stop.Token);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Polling also ends when the command has finished early, so a failed start shows at once
        // instead of after 30 seconds.
        while (!output.Text.Contains("listening on", StringComparison.Ordinal) && DateTime.UtcNow < deadline && !serving.IsCompleted)
            await Task.Delay(20);

        Assert.Matches(@"listening on http://0\.0\.0\.0:\d+,", output.Text);
        await stop.CancelAsync();
        Assert.Equal(0, await serving);
    }

    [Fact]
    public async Task Serve_runs_on_the_address_given_until_it_is_stopped()
    {
        using var output = new SynchronizedWriter();
        using var error = new StringWriter();
        using var stop = new CancellationTokenSource();

        var serving = ServerCommandLine.Run(["serve", "--data-dir", _folder, "--urls", "http://127.0.0.1:0"], output, error, stop.Token);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        Match match;
        while (!(match = Listening().Match(output.Text)).Success && DateTime.UtcNow < deadline && !serving.IsCompleted)
            await Task.Delay(20);
        Assert.True(match.Success, output.Text + error);

        using var http = new HttpClient();
        // The captured group is the base address with the chosen port.
        var created = await http.PostAsync(match.Groups[1].Value + "/orvath/CreateId", null);
        Assert.Contains("success", await created.Content.ReadAsStringAsync(), StringComparison.Ordinal);

        await stop.CancelAsync();
        Assert.Equal(0, await serving);
        Assert.True(File.Exists(Path.Combine(_folder, Storage.ServerDatabase.FileName)));
    }

    [Fact]
    public async Task An_unknown_command_or_a_missing_data_folder_fails_with_a_line()
    {
        // The last case has a folder argument, but this test has not created that folder.
        foreach (var args in new[] { new[] { "start" }, ["serve"], ["user-level", "--data-dir", _folder, "--vid", "v"] })
        {
            using var output = new StringWriter();
            using var error = new StringWriter();

            Assert.NotEqual(0, await ServerCommandLine.Run(args, output, error));
            Assert.NotEmpty(error.ToString());
        }
    }

    /// <summary>A writer that the command writes on one thread while the test reads on another.</summary>
    sealed class SynchronizedWriter : StringWriter
    {
        public string Text
        {
            get
            {
                // Takes the lock the writes take, so a read can't meet the buffer halfway through
                // a change.
                lock (this)
                    return ToString();
            }
        }

        public override void Write(char value)
        {
            lock (this)
                base.Write(value);
        }

        public override void Write(string? value)
        {
            lock (this)
                base.Write(value);
        }

        public override void WriteLine(string? value)
        {
            lock (this)
                base.WriteLine(value);
        }
    }
}
