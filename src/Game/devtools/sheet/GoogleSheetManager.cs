/*
 * Turns each spreadsheet operation into a url-encoded form, posts it and reads one JSON record
 * back. The operations all go through Post, which puts the order name and the document id ahead of
 * the operation's own fields; Grid and List then unpack the record's value for reads of several
 * cells. A request that timed out or was cancelled, or a body that is no record, gives null,
 * except in HasSheet, GetLastRow and GetFirstEmptyRow, which throw because their results cannot
 * express "unknown". An instance holds only the document id; the address and the logging switch
 * are static.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Engine;
using Game.DevTools;
using K3WModule.ConfigurationSystem;
using K3WModule.Network;

namespace K3WModule.GoogleSpreadSheet;

/// <summary>
/// Reads and writes the cells of one spreadsheet document through the spreadsheet web app: each operation is one form
/// post that the web app answers with one JSON record. Rows and columns count from 1; nothing is retried or queued.
/// </summary>
public sealed class GoogleSheetManager
{
    public const string WebAppUrlSetting = "SheetWebAppUrl";
    public const string DefaultWebAppUrl = Game.Foundation.BuiltinServer.Placeholder + "/sheets/exec";
    const string FormType = "application/x-www-form-urlencoded";

    /// <summary>A web app that stops sending for this long is given up, so that nobody waits on it for ever.</summary>
    const float IdleSeconds = 30f;


    readonly string sheetId;

    public GoogleSheetManager(string sheetId)
    {
        this.sheetId = sheetId ?? "";
    }

    /// <summary>When true, the body of every reply that arrived is written to the log.</summary>
    public static bool logResponse { get; set; }

    /// <summary>The web app's address, the same for every document.</summary>
    public static string webappURL => Game.Foundation.BuiltinServer.Expand(Configuration.Get(WebAppUrlSetting, DefaultWebAppUrl));

    public string SheetId => sheetId;

    public async Task<List<List<string>>?> GetRange(string sheetName, int row, int col, int width, int height) =>
        Grid(await Post("getRange", Field("sheetName", sheetName), Number("row", row), Number("col", col), Number("width", width), Number("height", height)));

    public async Task<List<string>?> GetRow(string sheetName, int row, int col, int width) =>
        List(await Post("getRow", Field("sheetName", sheetName), Number("row", row), Number("col", col), Number("width", width)));

    public async Task<List<string>?> GetColumn(string sheetName, int row, int col, int height) =>
        List(await Post("getCol", Field("sheetName", sheetName), Number("row", row), Number("col", col), Number("height", height)));

    /// <summary>
    /// The whole grid travels as one JSON text, such as [["a","b"],["c","d"]], and no width or
    /// height is sent, so its extent is told only by the shape of that text. Row lengths are not
    /// compared here.
    /// </summary>
    public Task<GoogleData?> SetRange(string sheetName, int row, int col, IReadOnlyList<IReadOnlyList<string>> values) =>
        Post("setRange", Field("sheetName", sheetName), Number("row", row), Number("col", col), Field("value", JsonSerializer.Serialize(values, DevToolsJson.Default.IReadOnlyListIReadOnlyListString)));

    public Task<GoogleData?> SetRow(string sheetName, int row, int col, IReadOnlyList<string> values) =>
        Post("setRow", Field("sheetName", sheetName), Number("row", row), Number("col", col), Field("value", JsonSerializer.Serialize(values, DevToolsJson.Default.IReadOnlyListString)));

    public Task<GoogleData?> SetColumn(string sheetName, int row, int col, IReadOnlyList<string> values) =>
        Post("setCol", Field("sheetName", sheetName), Number("row", row), Number("col", col), Field("value", JsonSerializer.Serialize(values, DevToolsJson.Default.IReadOnlyListString)));

    public Task<GoogleData?> SetColor(string sheetName, int row, int col, int width, int height, string color) =>
        Post("setColor", Field("sheetName", sheetName), Number("row", row), Number("col", col), Number("width", width), Number("height", height), Field("value", color));

    public Task<GoogleData?> SetValue(string sheetName, int row, int col, string value) =>
        Post("setValue", Field("sheetName", sheetName), Number("row", row), Number("col", col), Field("value", value));

    /// <summary>
    /// Hands back the whole record, so the caller reads its value: a null result means no record
    /// came, while a record with a null value means one came without a payload.
    /// </summary>
    public Task<GoogleData?> GetValue(string sheetName, int row, int col) =>
        Post("getValue", Field("sheetName", sheetName), Number("row", row), Number("col", col));

    public Task<GoogleData?> CreateSheet(string sheetName) => Post("createSheet", Field("sheetName", sheetName));

    /// <summary>Whether the document has the sheet; fails when the web app gives no true or false.</summary>
    public async Task<bool> HasSheet(string sheetName)
    {
        var reply = await Post("hasSheet", Field("sheetName", sheetName));
        // A JSON true arrives here as the text "true" through the record's converter, and TryParse
        // ignores case, so true, "true" and "TRUE" are all accepted; 1 or "yes" falls through to
        // the exception.
        if (reply?.value is { } text && bool.TryParse(text.Trim(), out var has))
            return has;
        throw new InvalidDataException("hasSheet: the web app gave no true or false (" + (reply is null ? "no reply" : "value " + (reply.value ?? "absent")) + ")");
    }

    /// <summary>The last row of the sheet that holds data; fails when the web app gives no whole number.</summary>
    public async Task<int> GetLastRow(string sheetName)
    {
        var reply = await Post("getLastRow", Field("sheetName", sheetName));
        // Only whole numbers pass: 12 or "12" gives 12, but 12.0 keeps its raw text "12.0" and
        // ends in the exception.
        if (reply?.value is { } text && int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var row))
            return row;
        throw new InvalidDataException("getLastRow: the web app gave no row number (" + (reply is null ? "no reply" : "value " + (reply.value ?? "absent")) + ")");
    }

    /// <summary>
    /// A last row of 7 gives 8, and 0 gives 1, the first row. Nothing is reserved: two callers that
    /// ask before either writes get the same row. A failure in GetLastRow passes through.
    /// </summary>
    public async Task<int> GetFirstEmptyRow(string sheetName) => await GetLastRow(sheetName) + 1;

    public async Task<List<List<string>>?> GetDataRange(string sheetName)
    {
        var grid = Grid(await Post("getDataRange", Field("sheetName", sheetName)));
        if (grid is null)
            Log.Info("result.value == null");
        return grid;
    }

    public Task<GoogleData?> CreateSheetIfNotExist(string sheetName) => Post("createSheetIfNotExist", Field("sheetName", sheetName));

    public Task<GoogleData?> DeleteSheetIfExist(string sheetName) => Post("deleteSheetIfExist", Field("sheetName", sheetName));

    public async Task<List<string>?> GetSheetNames()
    {
        var names = List(await Post("getSheetNames"));
        if (names is null)
            Log.Info("result.value == null");
        return names;
    }

    /// <summary>
    /// A null value is sent as an empty field, not left out, so the web app gets the same field
    /// names either way.
    /// </summary>
    static KeyValuePair<string, string> Field(string name, string? value) => new(name, value ?? "");

    static KeyValuePair<string, string> Number(string name, int value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Null stands both for no reply and for an empty value; an empty grid comes as "[]" and gives
    /// an empty list. A value that is not a JSON grid throws JsonException to the caller, since
    /// Post guards only the parsing of the record around it.
    /// </summary>
    static List<List<string>>? Grid(GoogleData? reply) =>
        string.IsNullOrEmpty(reply?.value) ? null : JsonSerializer.Deserialize(reply.value, DevToolsJson.Default.ListListString);

    static List<string>? List(GoogleData? reply) =>
        string.IsNullOrEmpty(reply?.value) ? null : JsonSerializer.Deserialize(reply.value, DevToolsJson.Default.ListString);

    /// <summary>Posts one operation's form and reads the reply record; none when the request did not end or its body is no record.</summary>
    async Task<GoogleData?> Post(string order, params KeyValuePair<string, string>[] fields)
    {
        var form = new StringBuilder();
        Append(form, "order", order);
        Append(form, "sheetId", sheetId);
        foreach (var (name, value) in fields)
            Append(form, name, value);

        Log.Info("sending request...");
        var headers = new Dictionary<string, string>(StringComparer.Ordinal) { [WebRequestHelper.CONTENT_TYPE] = FormType };
        var (error, body) = await WebRequestHelper.Post(webappURL, form.ToString(), IdleSeconds, headers);
        // Only these two error texts count as a request that did not end. Any other error is
        // logged and the body is still parsed, so a caller can get a record although an error was
        // logged.
        var ended = error.text is not (WebRequestHelper.TIME_OUT or WebRequestHelper.CANCELED);
        Log.Info("done: " + ended);
        if (!string.IsNullOrEmpty(error.text))
            Log.Error(error.text);
        else if (logResponse)
            Log.Info("respond: " + body);
        if (!ended)
            return null;
        try
        {
            // A missing body becomes "", which fails to parse, and the JSON literal null is turned
            // into the same exception, so both reach the catch below and give null.
            return JsonSerializer.Deserialize(body ?? "", GoogleSheetJson.Default.GoogleData) ?? throw new JsonException("the body is null, not a record");
        }
        catch (JsonException e)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "json deserialize error: {0}, respond text={1}", e.Message, body));
            return null;
        }
    }

    static void Append(StringBuilder form, string name, string value)
    {
        // The separator goes before every pair but the first, giving
        // order=getRow&sheetId=abc&row=2. Names and values are both encoded, so an & or = inside a
        // cell's text cannot split the form.
        if (form.Length > 0)
            form.Append('&');
        form.Append(WebUtility.UrlEncode(name)).Append('=').Append(WebUtility.UrlEncode(value));
    }
}
