/*
 * Maps one POST endpoint that runs one spreadsheet operation per form. Answer picks the operation
 * by the form's "order" and fills a single reply record, which Done or Failed marks before it goes
 * out as JSON. Both writing operations share Write and differ only in how they turn the posted
 * text into a grid. Refused operations and unparsable JSON are reported in that record, while
 * storage and the dropping of old sheets are left to SheetBook.
 */
using System.Globalization;
using System.Text.Json;
using Server.Http;

namespace Server.DevTools;

/// <summary>
/// The spreadsheet web app of the solver runs: one form post to /sheets/exec per operation, answered with one JSON
/// record. It does what the runs' rows need: check for, make and measure a sheet, and write rows and ranges; any other
/// operation is answered with the result "error".
/// </summary>
public static class SheetRoutes
{
    public const string Path = "/sheets/exec";
    public const string Ok = "ok";
    public const string Error = "error";

    public static void Map(WebApplication app, SheetBook book) =>
        app.MapPost(Path, async context =>
        {
            var form = await FormBody.Read(context.Request);
            await Replies.Json(context, Answer(book, form), DevToolsJson.Default.SheetReply);
        });

    static SheetReply Answer(SheetBook book, FormBody form)
    {
        var order = form.Text("order") ?? "";
        // The reply echoes order, id and name even when the operation fails. Only the name is
        // required; an empty id is accepted as a document of its own.
        var reply = new SheetReply { order = order, sheetId = form.Text("sheetId") ?? "", sheetName = form.Text("sheetName") ?? "" };
        if (reply.sheetName.Length == 0)
            return reply.Failed("sheetName is required");
        try
        {
            switch (order)
            {
                case "hasSheet":
                    reply.value = book.Has(reply.sheetId, reply.sheetName) ? "true" : "false";
                    return reply.Done();
                case "createSheet":
                    return book.Create(reply.sheetId, reply.sheetName) ? reply.Done() : reply.Failed("the sheet exists");
                case "getLastRow":
                    // LastRow gives 0 for an unknown sheet as well as for an empty one, so
                    // existence is checked first.
                    if (!book.Has(reply.sheetId, reply.sheetName))
                        return reply.Failed("no such sheet");
                    reply.value = book.LastRow(reply.sheetId, reply.sheetName).ToString(CultureInfo.InvariantCulture);
                    return reply.Done();
                case "setRow":
                    // One JSON array of texts becomes a grid of one row; a JSON null counts as an
                    // empty row.
                    return Write(book, form, reply, static text => [JsonSerializer.Deserialize(text, DevToolsJson.Default.ListString) ?? []]);
                case "setRange":
                    return Write(book, form, reply, static text => [.. (JsonSerializer.Deserialize(text, DevToolsJson.Default.ListListString) ?? []).Select(static r => (IReadOnlyList<string>)(r ?? []))]);
                default:
                    return reply.Failed("this web app does not do '" + order + "'");
            }
        }
        catch (JsonException e)
        {
            // Write parses the value before it stores anything, so no cell has been written when
            // this is reached.
            return reply.Failed("value is not the expected JSON: " + e.Message);
        }
    }

    static SheetReply Write(SheetBook book, FormBody form, SheetReply reply, Func<string, IReadOnlyList<IReadOnlyList<string>>> read)
    {
        // NumberStyles.None takes digits only: "+5", " 5" and "-1" fail, as does a missing field.
        if (!int.TryParse(form.Text("row"), NumberStyles.None, CultureInfo.InvariantCulture, out var row) || row < 1
            || !int.TryParse(form.Text("col"), NumberStyles.None, CultureInfo.InvariantCulture, out var col) || col < 1)
            return reply.Failed("row and col must be whole numbers from 1");
        // The book's Write does not look for the sheet itself; without this check cells could be
        // stored under no sheet, where dropping old sheets would not find them.
        if (!book.Has(reply.sheetId, reply.sheetName))
            return reply.Failed("no such sheet");
        var grid = read(form.Text("value") ?? "[]");
        var width = grid.Count == 0 ? 0 : grid.Max(static r => r.Count);
        // Rows may differ in length, so the widest sets the last column: from col 999 a width of 3
        // ends at 1001, past 1000, and is refused. A JSON null can put a null cell in the list
        // despite its type.
        if (row + grid.Count - 1 > SheetBook.MaxRow || col + width - 1 > SheetBook.MaxColumn || grid.Sum(static r => r.Count) > SheetBook.MaxCellsAtOnce
            || grid.Any(static r => r.Any(static c => c is null || c.Length > SheetBook.MaxCellLength)))
            return reply.Failed("the cells lie outside what a sheet holds");
        if (!book.Write(reply.sheetId, reply.sheetName, row, col, grid))
            return reply.Failed("the sheet would hold more cells than the store keeps");
        reply.row = row;
        reply.col = col;
        reply.width = width;
        reply.height = grid.Count;
        return reply.Done();
    }

    /// <summary>The record every operation answers with.</summary>
    internal sealed class SheetReply
    {
        public string sheetId { get; set; } = "";

        public string sheetName { get; set; } = "";

        public int col { get; set; }

        public int row { get; set; }

        public int width { get; set; }

        public int height { get; set; }

        public string order { get; set; } = "";

        public string result { get; set; } = "";

        public string msg { get; set; } = "";

        public string? value { get; set; }

        public SheetReply Done()
        {
            result = Ok;
            return this;
        }

        public SheetReply Failed(string why)
        {
            result = Error;
            msg = why;
            return this;
        }
    }
}
