using Engine;
using LiteDB;
using Debugger = K3WPlatform.Diagnostics.Debugger;

namespace K3WPlatform.AnalyticsQuenby;

/// <summary>
/// The on-device queue of log records: one document file in the data folder. A file that cannot be read is set
/// aside under a new name and an empty queue starts, so the game always starts. The file is opened and read on a
/// worker thread beside the start-up; a use before then opens it itself or waits for the worker, so that no record
/// is lost.
/// </summary>
public sealed class TallyrunStore : IDisposable
{
    public const string DamagedSuffix = ".damaged";
    const string LogFileSuffix = "-log";
    const string Id = "_id";
    const string TimeStampField = "TimeStamp";
    const string EventNameField = "EventName";
    const string LogField = "Log";
    const string StateField = "State";
    const string TryCountField = "TryCount";

    readonly string _collectionName;
    readonly Lazy<bool> _opened;
    LiteDatabase? _database;
    ILiteCollection<BsonDocument>? _collection;

    public TallyrunStore(string path, string collectionName)
    {
        Path = path;
        _collectionName = collectionName;
        _opened = new Lazy<bool>(Open, LazyThreadSafetyMode.ExecutionAndPublication);
        Task.Run(() => _opened.Value);
    }

    public string Path { get; }

    public bool IsOpen => Collection is not null;

    /// <summary>The queue's records, once the file is open; null when it could not be opened.</summary>
    ILiteCollection<BsonDocument>? Collection
    {
        get
        {
            _ = _opened.Value;
            return _collection;
        }
    }

    bool Open()
    {
        if (TryOpen())
            return true;
        SetAside();
        if (TryOpen())
            return true;
        Debugger.Error("AnalyticsQuenbySender:: the log queue cannot be opened at " + Path + "; events are not kept");
        return false;
    }

    bool TryOpen()
    {
        try
        {
            var directory = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(directory))
                Directory.CreateDirectory(directory);
            var database = new LiteDatabase(new ConnectionString { Filename = Path, Connection = ConnectionType.Direct });
            try
            {
                var collection = database.GetCollection(_collectionName);
                collection.EnsureIndex(TimeStampField);
                collection.EnsureIndex(StateField);
                collection.EnsureIndex(TryCountField);
                // Reading every record once finds a damaged file now, not in the middle of a send.
                foreach (var document in collection.FindAll())
                    _ = FromDocument(document);
                _database = database;
                _collection = collection;
                return true;
            }
            catch
            {
                database.Dispose();
                throw;
            }
        }
#pragma warning disable CA1031 // Whatever is wrong with the file, the game starts with an empty queue.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Debugger.Warning("AnalyticsQuenbySender:: the log queue at " + Path + " cannot be read: " + e.Message);
            return false;
        }
    }

    void SetAside()
    {
        var stamp = Time.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        foreach (var file in new[] { Path, LogPath })
        {
            try
            {
                if (File.Exists(file))
                    File.Move(file, file + DamagedSuffix + "-" + stamp, overwrite: true);
            }
            catch (IOException e)
            {
                Debugger.Warning("AnalyticsQuenbySender:: cannot set aside " + file + ": " + e.Message);
            }
            catch (UnauthorizedAccessException e)
            {
                Debugger.Warning("AnalyticsQuenbySender:: cannot set aside " + file + ": " + e.Message);
            }
        }

        Debugger.Warning("AnalyticsQuenbySender:: the damaged log queue was set aside; a new one starts");
    }

    string LogPath => System.IO.Path.Combine(
        System.IO.Path.GetDirectoryName(Path) ?? "",
        System.IO.Path.GetFileNameWithoutExtension(Path) + LogFileSuffix + System.IO.Path.GetExtension(Path));

    public int Count => Collection?.Count() ?? 0;

    public void Insert(LogSchema record) => Collection?.Insert(ToDocument(record));

    public void Update(LogSchema record) => Collection?.Update(ToDocument(record));

    public void Delete(Guid id) => Collection?.Delete(new BsonValue(id));

    public LogSchema? Find(Guid id) => Collection?.FindById(new BsonValue(id)) is { } document ? FromDocument(document) : null;

    public List<LogSchema> All() => Collection is { } collection ? [.. collection.FindAll().Select(FromDocument)] : [];

    /// <summary>Deletes every record made before the time; the number deleted.</summary>
    public int DeleteOlderThan(DateTime utc) =>
        Collection?.DeleteMany(Query.LT(TimeStampField, new BsonValue(utc.Ticks))) ?? 0;

    /// <summary>Records whose send was cut off go back to waiting, with their tries forgotten; the number reset.</summary>
    public int ResetSending()
    {
        if (Collection is not { } collection)
            return 0;
        var interrupted = collection.Find(Query.EQ(StateField, (int)LogState.SENDING)).Select(FromDocument).ToList();
        foreach (var record in interrupted)
        {
            record.State = LogState.PENDING;
            record.TryCount = 0;
            Update(record);
        }

        return interrupted.Count;
    }

    /// <summary>Up to count records that are not being sent, waiting and failed alike.</summary>
    public List<LogSchema> TakeNotSending(int count)
    {
        if (Collection is not { } collection || count <= 0)
            return [];
        return [.. collection.Find(Query.Not(StateField, (int)LogState.SENDING), limit: count).Select(FromDocument)];
    }

    static BsonDocument ToDocument(LogSchema record)
    {
        var pairs = new BsonArray();
        foreach (var entry in record.Log)
            pairs.Add(new BsonArray { entry.Key, entry.Value });
        return new BsonDocument
        {
            [Id] = record.LogSchemaId,
            [TimeStampField] = record.TimeStamp.ToUniversalTime().Ticks,
            [EventNameField] = record.EventName,
            [LogField] = pairs,
            [StateField] = (int)record.State,
            [TryCountField] = record.TryCount,
        };
    }

    static LogSchema FromDocument(BsonDocument document)
    {
        var log = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in document[LogField].AsArray)
            log.Add(pair.AsArray[0].AsString, pair.AsArray[1].AsString);
        var state = document[StateField].AsInt32;
        if (!Enum.IsDefined(typeof(LogState), state))
            throw new FormatException("a record in an unknown state " + state);
        return new LogSchema
        {
            LogSchemaId = document[Id].AsGuid,
            TimeStamp = new DateTime(document[TimeStampField].AsInt64, DateTimeKind.Utc),
            EventName = document[EventNameField].AsString,
            Log = log,
            State = (LogState)state,
            TryCount = document[TryCountField].AsInt32,
        };
    }

    public void Dispose()
    {
        _ = _opened.Value;
        _collection = null;
        _database?.Dispose();
        _database = null;
    }
}
