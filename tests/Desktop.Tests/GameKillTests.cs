using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// Kills a game process at random moments while it plays, buys and restores purchases, starts it again on the same
/// data after each kill, and compares what was on disk at each kill with what is on disk at the next: every saved
/// clear and purchase is still there. ZAVARIZ_KILLS sets the number of kills for a long run. The real program in its
/// window is killed too, while a new player plays and while that player's game starts again; ZAVARIZ_WINDOW_KILLS
/// sets the number of those.
/// </summary>
public sealed class GameKillTests : IDisposable
{
    const int Seed = 20261229;
    const int ShortRunKills = 4;
    const int MostMillisecondsPlayed = 8000;
    const int WindowShortRunKills = 2;
    const int MostMillisecondsInWindow = 60000;
    const int MostMillisecondsStarting = 8000;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-kill-" + Guid.NewGuid().ToString("N"));

    bool _keep;

    public void Dispose()
    {
        if (!_keep && Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    static int Kills => Count("ZAVARIZ_KILLS", ShortRunKills);

    static int WindowKills => Count("ZAVARIZ_WINDOW_KILLS", WindowShortRunKills);

    static int Count(string variable, int otherwise) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), CultureInfo.InvariantCulture, out var count) && count > 0 ? count : otherwise;

    [Fact]
    public async Task A_game_killed_at_random_moments_always_starts_again_and_keeps_every_saved_clear_and_purchase()
    {
        var random = new Random(Seed);
        var kept = SavedState.Read(_folder);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var (steps, lost) = (0, 0);
        for (var kill = 0; kill <= Kills; kill++)
        {
            using var game = Process.Start(Start(_folder, Seed + kill))!;
            var errors = game.StandardError.ReadToEndAsync();
            var output = new Output(game.StandardOutput);
            var started = await Task.WhenAny(output.Started, Task.Delay(Limit)) == output.Started && await output.Started;
            if (!started)
            {
                game.Kill();
                _keep = true;
                Assert.Fail($"start {kill}: the game did not start; its data is kept in {_folder}:\n{await errors}");
            }

            if (kill == Kills)
            {
                game.Kill();
                break;
            }

            // Kill it a random moment after its start: while it deals, plays, buys, restores or saves.
            if (game.WaitForExit(random.Next(0, MostMillisecondsPlayed)))
            {
                if (game.ExitCode != GameKillTarget.Program.Lost)
                    Assert.Fail($"kill {kill}: the game ended with {game.ExitCode}:\n{await errors}");
                lost++;
            }
            else
            {
                game.Kill();
            }

            await game.WaitForExitAsync().WaitAsync(Limit);
            var confirmed = await output.Bought;
            steps += output.Steps;

            var now = SavedState.Read(_folder);
            now.Keeps(kept, confirmed, seen, $"kill {kill}");
            kept = now;
        }

        Console.WriteLine($"kills: {Kills}, steps finished: {steps}, runs that lost their way: {lost}, clears kept: {kept.Clears.Count}, purchases paid: {kept.PaidCount}, coins: {kept.Coins}");
    }

    [Fact]
    public async Task The_program_in_its_window_killed_at_random_moments_always_starts_again_and_keeps_every_saved_clear()
    {
        var random = new Random(Seed);
        using var display = await VirtualDisplay.Start();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var (clears, kills) = (0, 0);
        for (var player = 0; kills < WindowKills; player++)
        {
            // A new player plays and is killed; the game is started again and killed at a random moment of its start,
            // window or none; a last start on that data must come up with all that was saved.
            var folder = Path.Combine(_folder, "player-" + player.ToString(CultureInfo.InvariantCulture));
            var kept = SavedState.Read(folder);
            foreach (var phase in (WindowPhase[])[WindowPhase.Playing, WindowPhase.Starting, WindowPhase.Checking])
            {
                if (phase != WindowPhase.Checking && kills == WindowKills)
                    continue;
                var where = phase == WindowPhase.Checking ? $"player {player}, the start after the kills" : $"window kill {kills} ({phase})";
                using var game = WindowGame.Start(display.Name, folder);
                var moment = phase switch
                {
                    WindowPhase.Playing => random.Next(0, MostMillisecondsInWindow),
                    WindowPhase.Starting => random.Next(0, MostMillisecondsStarting),
                    _ => 0,
                };
                if (phase != WindowPhase.Starting && !await game.ComeUp())
                {
                    await game.Kill();
                    Fail(folder, $"{where}: the game did not come up", game.Tail());
                }

                var play = phase == WindowPhase.Playing ? game.Play() : Task.CompletedTask;
                await Task.Delay(moment);
                if (game.HasExited)
                    Fail(folder, $"{where}: the game ended by itself", game.Tail());
                await game.Kill();
                await play;
                if (game.Errors() is [_, ..] errors)
                    Fail(folder, $"{where}: the game logged errors", string.Join("\n", errors));

                var now = SavedState.Read(folder);
                now.Keeps(kept, new HashSet<string>(), seen, where);
                kept = now;
                clears += game.Clears;
                if (phase != WindowPhase.Checking)
                    kills++;
                Console.WriteLine($"{where}: killed {moment} ms after {(phase == WindowPhase.Starting ? "its start" : "it came up")}, {game.Clears} boards cleared, last: {game.LastBoardLine ?? "no board"}");
            }
        }

        Console.WriteLine($"window kills: {kills}, boards cleared: {clears}");
    }

    enum WindowPhase
    {
        Playing,
        Starting,
        Checking,
    }

    /// <summary>Keeps the data for a look and fails.</summary>
    void Fail(string folder, string what, string output)
    {
        _keep = true;
        Assert.Fail($"{what}; its data is kept in {folder}:\n{output}");
    }

    /// <summary>Reads what one run of the game says: its start, then the steps it finished.</summary>
    sealed class Output
    {
        readonly TaskCompletionSource<bool> _started = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Output(StreamReader reader) => Bought = Task.Run(() => Read(reader));

        /// <summary>True once the game has said it started; false when it ended first.</summary>
        public Task<bool> Started => _started.Task;

        /// <summary>The transactions that it said were paid, once its output has ended.</summary>
        public Task<HashSet<string>> Bought { get; }

        public int Steps { get; private set; }

        async Task<HashSet<string>> Read(StreamReader reader)
        {
            var bought = new HashSet<string>(StringComparer.Ordinal);
            while (await reader.ReadLineAsync() is { } line)
            {
                if (line == "started")
                    _started.TrySetResult(true);
                else
                    Steps++;
                if (line.StartsWith("bought ", StringComparison.Ordinal))
                    bought.Add(line["bought ".Length..]);
            }

            _started.TrySetResult(false);
            return bought;
        }
    }

    static ProcessStartInfo Start(string folder, int seed)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GameKillTarget.dll"));
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        return start;
    }

    /// <summary>What the data folder holds of the player's progress and purchases, read as the game reads it at a start.</summary>
    sealed record SavedState(HashSet<string> Clears, HashSet<string> Granted, HashSet<string> Open, int PaidCount, int Coins)
    {
        const string LevelPrefix = "LEVEL";
        const string GrantedKey = "K3W_IAP_GRANTED";
        const string PaidCountKey = "total_purchase_count";
        const string WalletKey = "wallet_inventory";
        const string LedgerFile = "purchases.json";

        // The game keeps this many paid transactions by name; the count goes on beyond them.
        const int GrantedKept = 256;

        public static SavedState Read(string folder)
        {
            if (!Directory.Exists(folder))
                return new([], [], [], 0, 0);
            var preferences = PreferenceStore.Open(folder);
            var clears = preferences.Entries()
                .Where(e => e.Key.StartsWith(LevelPrefix, StringComparison.Ordinal) && ClearCount(preferences.GetString(e.Key)) > 0)
                .Select(static e => e.Key).ToHashSet(StringComparer.Ordinal);
            var granted = Strings(preferences.GetString(GrantedKey, "[]")).ToHashSet(StringComparer.Ordinal);
            var ledger = Path.Combine(folder, LedgerFile);
            var open = File.Exists(ledger)
                ? JsonDocument.Parse(File.ReadAllText(ledger)).RootElement.EnumerateArray().Select(static e => e.GetProperty("transaction").GetString()!).ToHashSet(StringComparer.Ordinal)
                : [];
            return new(clears, granted, open, preferences.GetInt(PaidCountKey), CoinsOf(preferences.GetString(WalletKey, "[]")));
        }

        /// <summary>Fails unless everything saved before is still saved now, and no purchase was paid twice.</summary>
        public void Keeps(SavedState before, IReadOnlySet<string> confirmed, HashSet<string> seen, string where)
        {
            Assert.True(before.Clears.IsSubsetOf(Clears), $"{where}: clears lost: {string.Join(", ", before.Clears.Except(Clears))}");
            var purchases = Granted.Union(Open).ToHashSet(StringComparer.Ordinal);
            if (Granted.Count < GrantedKept)
            {
                var lost = before.Granted.Union(before.Open).Union(confirmed).Except(purchases).ToList();
                Assert.True(lost.Count == 0, $"{where}: purchases lost: {string.Join(", ", lost)}");
            }

            Assert.True(PaidCount >= before.PaidCount, $"{where}: {PaidCount} purchases paid, {before.PaidCount} before");
            Assert.True(Coins >= before.Coins, $"{where}: {Coins} coins, {before.Coins} before");
            seen.UnionWith(purchases);
            seen.UnionWith(confirmed);
            Assert.True(PaidCount <= seen.Count, $"{where}: {PaidCount} purchases paid of {seen.Count} bought");
        }

        static int ClearCount(string record) =>
            record.Length > 0 && JsonDocument.Parse(record).RootElement.TryGetProperty("clearCount", out var count) ? count.GetInt32() : 0;

        static IEnumerable<string> Strings(string json) => JsonDocument.Parse(json).RootElement.EnumerateArray().Select(static e => e.GetString()!);

        static int CoinsOf(string wallet)
        {
            var items = JsonDocument.Parse(wallet).RootElement.EnumerateArray().ToList();
            for (var i = 0; i + 1 < items.Count; i += 2)
            {
                if (items[i].GetString() == "coin")
                    return items[i + 1].GetInt32();
            }

            return 0;
        }
    }
}
