using System.Globalization;
using Microsoft.Data.Sqlite;
using Server.Storage;

namespace Server.DevTools;

/// <summary>
/// The spreadsheets of the solver runs: sheets by document and name, and their cells by row and column, counted
/// from 1. Writes are bounded so that one request cannot fill the disk, and so is the whole store: past its sheets
/// or its cells, the oldest sheets go with their cells.
/// </summary>
public sealed class SheetBook
{
    public const int MaxRow = 1_000_000;
    public const int MaxColumn = 1_000;
    public const int MaxCellsAtOnce = 50_000;
    public const int MaxCellLength = 4_096;
    public const int KeptSheets = 1_000;
    public const int KeptCells = 2_000_000;

    const string Schema = """
        CREATE TABLE IF NOT EXISTS sheets (
            sheet_id TEXT NOT NULL,
            sheet_name TEXT NOT NULL,
            PRIMARY KEY (sheet_id, sheet_name));
        CREATE TABLE IF NOT EXISTS sheet_cells (
            sheet_id TEXT NOT NULL,
            sheet_name TEXT NOT NULL,
            row INTEGER NOT NULL,
            col INTEGER NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (sheet_id, sheet_name, row, col));
        """;

    const string CountSheets = "SELECT COUNT(*) FROM sheets";
    const string CountCells = "SELECT COUNT(*) FROM sheet_cells";

    readonly ServerDatabase _database;
    readonly int _keptSheets;
    readonly int _keptCells;

    public SheetBook(ServerDatabase database, int keptSheets = KeptSheets, int keptCells = KeptCells)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keptSheets, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptCells, 1);
        _database = database;
        _keptSheets = keptSheets;
        _keptCells = keptCells;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    public bool Has(string sheetId, string sheetName) => _database.Read(connection =>
        Sql.Scalar(connection, null, "SELECT 1 FROM sheets WHERE sheet_id = $p0 AND sheet_name = $p1", sheetId, sheetName) is not null);

    /// <summary>Adds the sheet, dropping the oldest past the store's sheets; false when the document has one of that name already.</summary>
    public bool Create(string sheetId, string sheetName) => _database.Write((connection, transaction) =>
    {
        if (Sql.Execute(connection, transaction, "INSERT OR IGNORE INTO sheets (sheet_id, sheet_name) VALUES ($p0, $p1)", sheetId, sheetName) != 1)
            return false;
        while (Count(connection, transaction, CountSheets) > _keptSheets && DropOldest(connection, transaction, sheetId, sheetName))
        {
        }

        return true;
    });

    /// <summary>The last row that holds a cell with text; 0 for an empty sheet.</summary>
    public int LastRow(string sheetId, string sheetName) => _database.Read(connection =>
        Convert.ToInt32(Sql.Scalar(connection, null, "SELECT COALESCE(MAX(row), 0) FROM sheet_cells WHERE sheet_id = $p0 AND sheet_name = $p1 AND value <> ''", sheetId, sheetName), CultureInfo.InvariantCulture));

    /// <summary>
    /// Writes the grid from the cell rightward and downward; an empty text clears a cell. Older sheets go to make
    /// room; false, with nothing written, when the sheet alone would hold more cells than the store keeps.
    /// </summary>
    public bool Write(string sheetId, string sheetName, int row, int col, IReadOnlyList<IReadOnlyList<string>> grid) =>
        _database.Write((connection, transaction) =>
        {
            // Every cell of the grid is counted as new, so the store never runs over even when none of them were.
            long incoming = grid.Sum(static r => r.Count);
            var own = Convert.ToInt64(Sql.Scalar(connection, transaction, "SELECT COUNT(*) FROM sheet_cells WHERE sheet_id = $p0 AND sheet_name = $p1", sheetId, sheetName), CultureInfo.InvariantCulture);
            if (own + incoming > _keptCells)
                return false;
            while (Count(connection, transaction, CountCells) + incoming > _keptCells && DropOldest(connection, transaction, sheetId, sheetName))
            {
            }

            for (var r = 0; r < grid.Count; r++)
            {
                for (var c = 0; c < grid[r].Count; c++)
                {
                    Sql.Execute(connection, transaction, "INSERT INTO sheet_cells (sheet_id, sheet_name, row, col, value) VALUES ($p0, $p1, $p2, $p3, $p4) ON CONFLICT (sheet_id, sheet_name, row, col) DO UPDATE SET value = excluded.value",
                        sheetId, sheetName, row + r, col + c, grid[r][c]);
                }
            }

            return true;
        });

    static long Count(SqliteConnection connection, SqliteTransaction transaction, string query) =>
        Convert.ToInt64(Sql.Scalar(connection, transaction, query), CultureInfo.InvariantCulture);

    /// <summary>Drops the sheet made first, other than the one named, with its cells; false when there is none.</summary>
    static bool DropOldest(SqliteConnection connection, SqliteTransaction transaction, string keepId, string keepName)
    {
        var oldest = Sql.Rows(connection, transaction, "SELECT sheet_id, sheet_name FROM sheets WHERE NOT (sheet_id = $p0 AND sheet_name = $p1) ORDER BY rowid LIMIT 1",
            static r => (Id: r.GetString(0), Name: r.GetString(1)), keepId, keepName);
        if (oldest.Count == 0)
            return false;
        var (id, name) = oldest[0];
        Sql.Execute(connection, transaction, "DELETE FROM sheet_cells WHERE sheet_id = $p0 AND sheet_name = $p1", id, name);
        Sql.Execute(connection, transaction, "DELETE FROM sheets WHERE sheet_id = $p0 AND sheet_name = $p1", id, name);
        return true;
    }

    /// <summary>The texts of one row from column 1 to its last cell with text, for reading a sheet back.</summary>
    public List<string> Row(string sheetId, string sheetName, int row) => _database.Read(connection =>
    {
        var cells = Sql.Rows(connection, null, "SELECT col, value FROM sheet_cells WHERE sheet_id = $p0 AND sheet_name = $p1 AND row = $p2 AND value <> '' ORDER BY col",
            static r => (Col: r.GetInt32(0), Value: r.GetString(1)), sheetId, sheetName, row);
        var texts = new List<string>();
        foreach (var (col, value) in cells)
        {
            while (texts.Count < col - 1)
                texts.Add("");
            texts.Add(value);
        }

        return texts;
    });
}
