using System.Globalization;
using Engine;

namespace Game.Play;

/// <summary>
/// The coin counter of the play screen and the owner of the booster price table with the four use counts that pick
/// its row. The table is a text of one row a line whose
/// fifth to ninth columns are the row's index and the prices of a hint, a shuffle, a continue and a bomb; it is read
/// once. A use count beyond the last row keeps the last row's price.
/// </summary>
public sealed partial class CoinUIControl : Component
{
    public const string TableResource = "CoinSystem/Req_Coin_Table";
    public const string HintCountKey = "useHintCount";
    public const string ShuffleCountKey = "useShuffleCount";
    public const string StuckedCountKey = "useStuckedCount";
    public const string BombCountKey = "useBombCount";
    const int FirstPriceColumn = 4;
    const int Columns = FirstPriceColumn + 5;

    sealed class PriceState
    {
        public CoinCondition[]? Table;
    }

    static PriceState P => Runtime.Current.Service<PriceState>();

    /// <summary>The table, read on first use.</summary>
    public static IReadOnlyList<CoinCondition> Table => P.Table ??= Load();

    /// <summary>Replaces the table with one read from a text, as the resource is read.</summary>
    public static void SetTable(string text) => P.Table = Parse(text);

    /// <summary>
    /// The rows of a table text. Every row ends with a line break, so the piece after the last one is never a row,
    /// whatever it holds; a row without nine whole-number columns is an error that names the line, since the prices
    /// have no other source.
    /// </summary>
    public static CoinCondition[] Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var lines = pieces[..^1];
        var rows = new CoinCondition[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (cells.Length < Columns)
                throw new FormatException($"Price table line {i + 1} has {cells.Length} columns, not {Columns}.");
            var values = new int[5];
            for (var c = 0; c < values.Length; c++)
            {
                if (!int.TryParse(cells[FirstPriceColumn + c].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out values[c]))
                    throw new FormatException($"Price table line {i + 1}, column {FirstPriceColumn + c + 1}: '{cells[FirstPriceColumn + c]}' is not a whole number.");
            }

            rows[i] = new CoinCondition(values[0], values[1], values[2], values[3], values[4]);
        }

        if (rows.Length == 0)
            throw new FormatException("The price table has no rows.");
        return rows;
    }

    static CoinCondition[] Load()
    {
        var asset = Resources.Load<TextAsset>(TableResource) ?? throw new InvalidOperationException("The price table " + TableResource + " is missing.");
        return Parse(asset.Text);
    }

    static CoinCondition Row(int useCount)
    {
        var table = Table;
        return table[Math.Clamp(useCount, 0, table.Count - 1)];
    }

    public static int HintPriceByUseCount => Row(UseHintCount).hint;

    public static int ShufflePriceByUseCount => Row(UseShuffleCount).shuffle;

    public static int StuckPriceByUseCount => Row(UseStuckedCount).stucked;

    public static int BombPriceByUseCount => Row(UseBombCount).bomb;

    public static int UseHintCount { get => Preferences.GetInt(HintCountKey, 0); set => Store(HintCountKey, value); }

    public static int UseShuffleCount { get => Preferences.GetInt(ShuffleCountKey, 0); set => Store(ShuffleCountKey, value); }

    public static int UseStuckedCount { get => Preferences.GetInt(StuckedCountKey, 0); set => Store(StuckedCountKey, value); }

    public static int UseBombCount { get => Preferences.GetInt(BombCountKey, 0); set => Store(BombCountKey, value); }

    /// <summary>A new game starts the hint, shuffle and continue prices from the first row; the bomb's keeps rising.</summary>
    public static void ResetPrice()
    {
        UseHintCount = 0;
        UseShuffleCount = 0;
        UseStuckedCount = 0;
    }

    static void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }
}
