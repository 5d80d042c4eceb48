using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference file on disk: its JSON form, its atomic replacement, and how a damaged one is set aside in favour
/// of the last good copy.
/// </summary>
static class PreferenceFile
{
    public const string FileName = "preferences.json";
    const string BackupEnding = ".bak";
    const string TempEnding = ".tmp";
    const string DamagedEnding = ".damaged";
    const int Format = 1;
    const string FormatKey = "format";
    const string IntsKey = "ints";
    const string FloatsKey = "floats";
    const string StringsKey = "strings";
    const string NaNText = "NaN";
    const string PositiveInfinityText = "Infinity";
    const string NegativeInfinityText = "-Infinity";

    /// <summary>The longest key or text, in UTF-16 units, that the file's JSON writer takes; a longer one cannot be saved.</summary>
    public const int LongestText = 166_666_666;

    public static string MainPath(string folder) => Path.Combine(folder, FileName);

    public static string BackupPath(string folder) => MainPath(folder) + BackupEnding;

    /// <summary>A name of its own for each write, so that a writer never opens a file that another is still writing.</summary>
    static string TempPath(string folder) => MainPath(folder) + "." + Guid.NewGuid().ToString("N") + TempEnding;

    /// <summary>Makes the folder if need be and proves that a file can be written in it.</summary>
    public static void CheckWritable(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A probe of its own name: the save's temporary file may be in use, and must not be taken or deleted.
            var probe = MainPath(folder) + ".probe-" + Guid.NewGuid().ToString("N");
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException(folder, e.Message, e);
        }
    }

    /// <summary>Whether a key and its value can be written to the file.</summary>
    public static bool CanSave(string key, PreferenceValue value) =>
        key.Length <= LongestText && (value.Kind != PreferenceKind.String || value.Text!.Length <= LongestText);

    /// <summary>
    /// Reads the preferences: the main file, else the backup. Each damaged file is renamed aside and the log says
    /// so; when neither can be used the preferences start empty, and <paramref name="lost"/> says why.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Load(string folder, out string? lost)
    {
        lost = null;
        var main = MainPath(folder);
        var backup = BackupPath(folder);
        var mainResult = TryRead(main, out var values, out var mainFault);
        if (mainResult == ReadResult.Good)
            return values;
        var mainState = mainResult == ReadResult.Missing
            ? $"The preference file '{main}' is missing"
            : $"The preference file '{main}' is damaged ({mainFault}) and was moved to '{SetAside(folder, main)}'";
        switch (TryRead(backup, out values, out var backupFault))
        {
            case ReadResult.Good:
                Log.Warning($"{mainState}; the previous good copy '{backup}' is used.");
                return values;
            case ReadResult.Damaged:
                lost = $"{mainState}; the previous copy is damaged too ({backupFault}) and was moved to '{SetAside(folder, backup)}'.";
                Log.Error(lost + " Preferences start empty.");
                return [];
            default:
                if (mainResult == ReadResult.Damaged)
                {
                    lost = $"{mainState}; there is no previous copy.";
                    Log.Error(lost + " Preferences start empty.");
                }

                return [];
        }
    }

    /// <summary>
    /// Replaces the file with new contents so that a crash at any moment leaves either the old file or the new one:
    /// the new bytes go to a temporary file that is flushed to disk and then renamed over the old, which is kept as
    /// the backup. The folder is flushed too, so that the rename itself is on disk when this returns.
    /// </summary>
    public static void WriteAtomically(string folder, byte[] contents)
    {
        var temp = TempPath(folder);
        var main = MainPath(folder);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(main))
                File.Replace(temp, main, BackupPath(folder), ignoreMetadataErrors: true);
            else
                File.Move(temp, main);
        }
        finally
        {
            // Only a failed write leaves its file behind; the failure itself is what the caller hears of.
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Preferences: could not remove " + temp + ": " + e.Message);
            }
        }

        DirectorySync.Flush(folder);
    }

    public static byte[] Serialize(IReadOnlyList<KeyValuePair<string, PreferenceValue>> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber(FormatKey, Format);
            WriteSection(json, IntsKey, values, PreferenceKind.Int);
            WriteSection(json, FloatsKey, values, PreferenceKind.Float);
            WriteSection(json, StringsKey, values, PreferenceKind.String);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    static void WriteSection(Utf8JsonWriter json, string name, IReadOnlyList<KeyValuePair<string, PreferenceValue>> values, PreferenceKind kind)
    {
        json.WriteStartObject(name);
        foreach (var (key, value) in values)
        {
            if (value.Kind != kind)
                continue;
            switch (kind)
            {
                case PreferenceKind.Int:
                    json.WriteNumber(key, value.Int);
                    break;
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    json.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    // JSON has no number for these, so they are written as text.
                    json.WriteString(key, float.IsNaN(value.Float) ? NaNText : value.Float > 0 ? PositiveInfinityText : NegativeInfinityText);
                    break;
                case PreferenceKind.String:
                    json.WriteString(key, value.Text);
                    break;
            }
        }

        json.WriteEndObject();
    }

    /// <summary>The values of a file's contents; throws <see cref="FormatException"/> when they are damaged.</summary>
    public static Dictionary<string, PreferenceValue> Parse(byte[] contents)
    {
        try
        {
            using var document = JsonDocument.Parse(contents);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException("The file is not a JSON object.");
            if (!root.TryGetProperty(FormatKey, out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var f) || f != Format)
                throw new FormatException("The file has no known format number.");
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            ReadSection(root, IntsKey, values, ReadInt);
            ReadSection(root, FloatsKey, values, ReadFloat);
            ReadSection(root, StringsKey, values, ReadString);
            return values;
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
    }

    static void ReadSection(JsonElement root, string name, Dictionary<string, PreferenceValue> values, Func<JsonElement, PreferenceValue> read)
    {
        if (!root.TryGetProperty(name, out var section))
            throw new FormatException($"The section '{name}' is missing.");
        if (section.ValueKind != JsonValueKind.Object)
            throw new FormatException($"The section '{name}' is not an object.");
        foreach (var property in section.EnumerateObject())
        {
            if (!values.TryAdd(property.Name, read(property.Value)))
                throw new FormatException($"The key '{property.Name}' appears twice.");
        }
    }

    static PreferenceValue ReadInt(JsonElement e) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? PreferenceValue.Of(i) : throw new FormatException($"'{e}' is not an int.");

    static PreferenceValue ReadFloat(JsonElement e)
    {
        if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f))
            return PreferenceValue.Of(f);
        return e.ValueKind == JsonValueKind.String ? e.GetString() switch
        {
            NaNText => PreferenceValue.Of(float.NaN),
            PositiveInfinityText => PreferenceValue.Of(float.PositiveInfinity),
            NegativeInfinityText => PreferenceValue.Of(float.NegativeInfinity),
            _ => throw new FormatException($"'{e}' is not a float."),
        } : throw new FormatException($"'{e}' is not a float.");
    }

    static PreferenceValue ReadString(JsonElement e) =>
        e.ValueKind == JsonValueKind.String ? PreferenceValue.Of(e.GetString()!) : throw new FormatException($"'{e}' is not a string.");

    enum ReadResult
    {
        Missing,
        Damaged,
        Good,
    }

    static ReadResult TryRead(string path, out Dictionary<string, PreferenceValue> values, out string fault)
    {
        values = [];
        fault = "";
        byte[] contents;
        try
        {
            contents = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return ReadResult.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return ReadResult.Damaged;
        }

        try
        {
            values = Parse(contents);
            return ReadResult.Good;
        }
        catch (FormatException e)
        {
            fault = e.Message;
            return ReadResult.Damaged;
        }
    }

    /// <summary>Renames a damaged file to a free name beside it, so that nothing is lost; returns the new path.</summary>
    static string SetAside(string folder, string path)
    {
        var stem = path + DamagedEnding;
        var target = stem;
        for (var n = 2; File.Exists(target); n++)
            target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"the damaged file '{path}' could not be moved aside ({e.Message})", e);
        }

        return target;
    }
}
