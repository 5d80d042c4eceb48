using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// Kills a game process at random moments while it plays, buys and restores purchases, starts it again on the same
/// data after each kill, and compares what was on disk at each kill with what is on disk at the next: every saved
/// clear and purchase is still there. ZAVARIZ_KILLS sets the number of kills for a long run.
/// </summary>
public sealed class GameKillTests : IDisposable
{
    const int Seed = 20261229;
    const int ShortRunKills = 4;
    const int MostMillisecondsPlayed = 8000;
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-kill-" + Guid.NewGuid().ToString("N"));

    bool _keep;

    public void Dispose()
    {
        if (!_keep && Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("ZAVARIZ_KILLS"), CultureInfo.InvariantCulture, out var kills) && kills > 0 ? kills : ShortRunKills;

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
