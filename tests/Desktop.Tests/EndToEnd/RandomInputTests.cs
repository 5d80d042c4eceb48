using System.Globalization;
using Driver;
using Xunit.Abstractions;

namespace Desktop.Tests.EndToEnd;

public sealed class RandomInputTests(ITestOutputHelper output)
{
    /// <summary>Set to a number of steps for each save to run the long version of the random run.</summary>
    const string LongRunSteps = "ZAVARIZ_RANDOM_STEPS";

    /// <summary>Set to a save and a seed, as "mid-game:12", to run only that one, as when a failure is looked into.</summary>
    const string OnlyRun = "ZAVARIZ_RANDOM_ONLY";

    /// <summary>Set to a file name that gets, with the save's name added, every step of each run, as when a failure's cause is looked for.</summary>
    const string TraceFile = "ZAVARIZ_RANDOM_TRACE";

    const int ShortRunSteps = 300;

    public static TheoryData<string, int> Starts => Environment.GetEnvironmentVariable(OnlyRun) is { } only
        ? new() { { only.Split(':')[0], int.Parse(only.Split(':')[1], CultureInfo.InvariantCulture) } }
        : new() { { "new", 11 }, { "mid-game", 12 }, { "finished", 13 } };

    [Theory]
    [MemberData(nameof(Starts))]
    public async Task Random_input_over_every_screen_logs_no_error_leaves_no_lock_and_no_count_below_zero(string save, int seed)
    {
        var steps = Environment.GetEnvironmentVariable(LongRunSteps) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : ShortRunSteps;
        await using var game = await GameDriver.Start(StartOf(save) with { Seed = seed });
        await using var trace = Environment.GetEnvironmentVariable(TraceFile) is { } path ? new StreamWriter(path + "." + save) { AutoFlush = true } : null;
        var run = new RandomInput(game, seed, trace);

        await run.Run(steps);

        output.WriteLine($"{save}: {steps} steps, {run.GameSeconds:0} s of game time, {run.Restarts} restarts, longest lock {run.LongestLockSeconds:0.0} s");
        output.WriteLine(string.Join(", ", run.Steps.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key} {s.Value}")));
    }

    static GameStart StartOf(string save) => save switch
    {
        "new" => Saves.FirstRun,
        "mid-game" => Saves.MidGame,
        "finished" => Saves.Finished,
        _ => throw new ArgumentOutOfRangeException(nameof(save), save, "No such save."),
    };
}
