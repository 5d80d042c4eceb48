using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Desktop.Tests.EndToEnd;

/// <summary>What a player's saved game holds that no fault may take away: each level's stars and clears, and the wallet's counts.</summary>
sealed record SavedProgress(IReadOnlyDictionary<string, (int Stars, int Clears)> Levels, IReadOnlyDictionary<string, int> Wallet)
{
    public const string Coin = "coin";
    const string WalletKey = "wallet_inventory";

    /// <summary>
    /// Reads the progress that a game which has quit left in its data folder. It reads a copy: opening the store
    /// proves the folder writable with a file of its own, and the folder may be a save that other tests are copying.
    /// </summary>
    public static SavedProgress Read(string folder)
    {
        var copy = Path.Combine(Path.GetTempPath(), "zavariz-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        try
        {
            foreach (var file in Directory.GetFiles(folder, "preferences.json*"))
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            return ReadCopy(copy);
        }
        finally
        {
            Saves.Delete(copy);
        }
    }

    static SavedProgress ReadCopy(string folder)
    {
        var levels = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        var wallet = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in PreferenceStore.Open(folder).Entries())
        {
            if (value.Text is not { } text)
                continue;
            if (key == WalletKey)
            {
                // One flat array of item ids, each followed by its count.
                var items = JsonNode.Parse(text)!.AsArray();
                for (var i = 0; i + 1 < items.Count; i += 2)
                    wallet[(string)items[i]!] = (int)items[i + 1]!;
            }
            else if (text.StartsWith('{') && text.Contains("\"clearCount\"", StringComparison.Ordinal) && LevelRecord(text) is { } record)
            {
                levels[key] = record;
            }
        }

        return new SavedProgress(levels, wallet);
    }

    static (int, int)? LevelRecord(string text)
    {
        try
        {
            var record = JsonNode.Parse(text)!.AsObject();
            return ((int)record["earnedStar"]!, (int)record["clearCount"]!);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            return null;
        }
    }

    public int CountOf(string item) => Wallet.GetValueOrDefault(item);

    /// <summary>What this progress has less of than the earlier one, apart from the coins spent in between; empty when nothing went.</summary>
    public List<string> LostSince(SavedProgress earlier, int coinsSpent = 0)
    {
        var lost = new List<string>();
        foreach (var (key, (stars, clears)) in earlier.Levels)
        {
            var (nowStars, nowClears) = Levels.GetValueOrDefault(key);
            if (nowStars < stars || nowClears < clears)
                lost.Add(string.Create(CultureInfo.InvariantCulture, $"{key}: {stars} stars and {clears} clears became {nowStars} and {nowClears}"));
        }

        foreach (var (item, count) in earlier.Wallet)
        {
            var least = item == Coin ? count - coinsSpent : count;
            if (CountOf(item) < least)
                lost.Add(string.Create(CultureInfo.InvariantCulture, $"{item}: {count} became {CountOf(item)}"));
        }

        return lost;
    }
}
