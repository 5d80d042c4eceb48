using Engine;
using LiteDB;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WModule.ChampionsLeague;

/// <summary>
/// The league's document file "ChampionsLeagueInfo.db" in the data folder: three collections of key/value documents,
/// each rewritten whole by its one writer. A key the file lacks is read from the preferences under the same name.
/// A file or a document that cannot be read counts as nothing stored, so the league starts over from the server; a
/// damaged file is moved aside at the next change.
/// </summary>
static class LeagueCache
{
    public const string FileName = "ChampionsLeagueInfo.db";
    public const string LeagueInfoCollection = "leagueInfo";
    public const string TableInfoCollection = "tableInfo";
    public const string CurrentLevelCollection = "current_level";
    const string KeyField = "key";
    const string ValueField = "value";
    const string DamagedSuffix = ".damaged";

    public static string FilePath => Path.Combine(Runtime.Current.Options.DataFolder, FileName);

    /// <summary>The text under the key; the preference of that name when the file has none; null when unreadable.</summary>
    public static string? ReadText(string collection, string key)
    {
        var found = Find(collection, key, out var damaged);
        if (damaged)
            return null;
        if (found is null)
            return Preferences.GetString(key, "");
        return found.IsString ? found.AsString : null;
    }

    /// <summary>The count under the key; the preference of that name when the file has none; 0 when unreadable.</summary>
    public static int ReadInt(string collection, string key)
    {
        var found = Find(collection, key, out var damaged);
        if (damaged)
            return 0;
        if (found is null)
            return Preferences.GetInt(key, 0);
        return found.IsNumber ? found.AsInt32 : 0;
    }

    /// <summary>Replaces every document of the collection with these.</summary>
    public static void Write(string collection, params (string Key, BsonValue Value)[] documents) => Change(database =>
    {
        var documentsOf = database.GetCollection(collection);
        documentsOf.DeleteAll();
        documentsOf.EnsureIndex(KeyField, unique: true);
        foreach (var (key, value) in documents)
            documentsOf.Insert(new BsonDocument { [KeyField] = key, [ValueField] = value });
    });

    public static void DeleteAll(string collection) => Change(database => database.GetCollection(collection).DeleteAll());

    /// <summary>Drops the three collections.</summary>
    public static void DropAll() => Change(database =>
    {
        foreach (var name in new[] { LeagueInfoCollection, TableInfoCollection, CurrentLevelCollection })
            database.DropCollection(name);
        database.Commit();
    });

    /// <summary>
    /// A change of the file. A damaged file would refuse this and every later change, so nothing the league stores
    /// would outlast a restart again: it is moved aside, and the change is made in a new file.
    /// </summary>
    static void Change(Action<LiteDatabase> step)
    {
        if (Use(step, out var damaged) || !damaged || !MoveAside())
            return;
        Use(step, out _);
    }

    /// <summary>Keeps the damaged file next to the data under another name, replacing an older one; false when it stays.</summary>
    static bool MoveAside()
    {
        try
        {
            File.Move(FilePath, FilePath + DamagedSuffix, overwrite: true);
            Debugger.Warning("ChampionsLeague :: the league file was damaged; it is kept as " + FileName + DamagedSuffix + " and a new one is started");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.Error("ChampionsLeague :: the damaged league file cannot be moved aside: " + e.Message);
            return false;
        }
    }

    static BsonValue? Find(string collection, string key, out bool damaged)
    {
        BsonValue? value = null;
        damaged = !Use(database =>
        {
            var document = database.GetCollection(collection).FindOne(Query.EQ(KeyField, key));
            value = document?[ValueField];
        }, out _);
        return value;
    }

    /// <summary>
    /// Opens the file for one step; false, with the step undone, when the file cannot be used. Damaged tells a file
    /// whose content cannot be read from one that is only out of reach for now.
    /// </summary>
    static bool Use(Action<LiteDatabase> step, out bool damaged)
    {
        damaged = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using var database = new LiteDatabase(new ConnectionString { Filename = FilePath, Connection = ConnectionType.Direct });
            step(database);
            return true;
        }
        catch (Exception e) when (e is LiteException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
        {
            damaged = e is LiteException or InvalidCastException or FormatException;
            Debugger.Error("ChampionsLeague :: the league file cannot be used: " + e.Message);
            return false;
        }
    }
}
