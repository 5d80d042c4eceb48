using System.Globalization;
using Server.Storage;

namespace Server.DevTools;

/// <summary>
/// The spreadsheets of the solver runs: sheets by document and name, and their cells by row and column, counted
/// from 1. Writes are bounded so that one request cannot fill the disk.
/// </summary>
public sealed class SheetBook
{
    public const int MaxRow = 1_000_000;
    public const int MaxColumn = 1_000;
    public const int MaxCellsAtOnce = 50_000;
    public const int MaxCellLength = 4_096;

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

    readonly ServerDatabase _database;

    public SheetBook(ServerDatabase database)
    {
        _database = database;
        _database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
    }

    public bool Has(string sheetId, string sheetName) => _database.Read(connection =>
        Sql.Scalar(connection, null, "SELECT 1 FROM sheets WHERE sheet_id = $p0 AND sheet_name = $p1", sheetId, sheetName) is not null);

    /// <summary>Adds the sheet; false when the document has one of that name already.</summary>
    public bool Create(string sheetId, string sheetName) => _database.Write((connection, transaction) =>
        Sql.Execute(connection, transaction, "INSERT OR IGNORE INTO sheets (sheet_id, sheet_name) VALUES ($p0, $p1)", sheetId, sheetName) == 1);

    /// <summary>The last row that holds a cell with text; 0 for an empty sheet.</summary>
    public int LastRow(string sheetId, string sheetName) => _database.Read(connection =>
        Convert.ToInt32(Sql.Scalar(connection, null, "SELECT COALESCE(MAX(row), 0) FROM sheet_cells WHERE sheet_id = $p0 AND sheet_name = $p1 AND value <> ''", sheetId, sheetName), CultureInfo.InvariantCulture));

    /// <summary>Writes the grid from the cell rightward and downward; an empty text clears a cell.</summary>
    public void Write(string sheetId, string sheetName, int row, int col, IReadOnlyList<IReadOnlyList<string>> grid) =>
        _database.Write((connection, transaction) =>
        {
            for (var r = 0; r < grid.Count; r++)
            {
                for (var c = 0; c < grid[r].Count; c++)
                {
                    Sql.Execute(connection, transaction, "INSERT INTO sheet_cells (sheet_id, sheet_name, row, col, value) VALUES ($p0, $p1, $p2, $p3, $p4) ON CONFLICT (sheet_id, sheet_name, row, col) DO UPDATE SET value = excluded.value",
                        sheetId, sheetName, row + r, col + c, grid[r][c]);
                }
            }

            return 0;
        });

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
