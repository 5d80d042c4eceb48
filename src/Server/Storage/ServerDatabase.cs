using Microsoft.Data.Sqlite;

namespace Server.Storage;

/// <summary>
/// The server's one SQLite file in its data folder: made with its tables on first use, opened once a request.
/// Every value goes in as a parameter.
/// </summary>
public sealed class ServerDatabase
{
    public const string FileName = "server.db";

    const string Schema = """
        PRAGMA journal_mode = WAL;
        CREATE TABLE IF NOT EXISTS accounts (
            user_id TEXT PRIMARY KEY,
            created INTEGER NOT NULL,
            deleted INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS passwords (
            id INTEGER PRIMARY KEY,
            user_id TEXT NOT NULL,
            hash TEXT NOT NULL,
            created INTEGER NOT NULL,
            used INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS passwords_by_user ON passwords (user_id);
        CREATE TABLE IF NOT EXISTS sessions (
            key_hash TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS sessions_by_user ON sessions (user_id, created);
        CREATE TABLE IF NOT EXISTS social_links (
            social_type TEXT NOT NULL,
            social_id TEXT NOT NULL,
            user_id TEXT NOT NULL,
            PRIMARY KEY (social_type, social_id));
        CREATE TABLE IF NOT EXISTS social_people (
            social_type TEXT NOT NULL,
            name_key TEXT NOT NULL,
            name TEXT NOT NULL,
            social_id TEXT NOT NULL UNIQUE,
            hash TEXT NOT NULL,
            created INTEGER NOT NULL,
            PRIMARY KEY (social_type, name_key));
        CREATE TABLE IF NOT EXISTS social_proofs (
            key_hash TEXT PRIMARY KEY,
            social_type TEXT NOT NULL,
            social_id TEXT NOT NULL,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS social_proofs_by_person ON social_proofs (social_type, social_id, created);
        CREATE TABLE IF NOT EXISTS cloud_copies (
            user_id TEXT PRIMARY KEY,
            device_id TEXT NOT NULL,
            stamp TEXT NOT NULL,
            records TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS key_values (
            user_id TEXT PRIMARY KEY,
            data TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS gifts (
            id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            type TEXT NOT NULL,
            item_id TEXT NOT NULL,
            item_name TEXT NOT NULL,
            item_count INTEGER NOT NULL,
            created INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS gifts_by_user ON gifts (user_id, created);
        CREATE TABLE IF NOT EXISTS received_gifts (
            id TEXT PRIMARY KEY,
            user_id TEXT NOT NULL,
            session_hash TEXT NOT NULL,
            received INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS received_gifts_by_user ON received_gifts (user_id);
        CREATE TABLE IF NOT EXISTS user_levels (
            vid TEXT PRIMARY KEY,
            level INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS received_logs (
            id INTEGER PRIMARY KEY,
            received INTEGER NOT NULL,
            query TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS counters (
            name TEXT PRIMARY KEY,
            value INTEGER NOT NULL);
        """;

    readonly string _connectionString;

    /// <summary>
    /// The writers of this process take turns here rather than in SQLite's busy wait, which sleeps between tries and
    /// lets a crowd of writers starve one another; writers of other processes still meet the busy wait.
    /// </summary>
    readonly Lock _writing = new();

    public ServerDatabase(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        Path = System.IO.Path.Combine(dataFolder, FileName);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = Schema;
        command.ExecuteNonQuery();
    }

    public string Path { get; }

    /// <summary>The database a server has made in the folder; a folder without one is refused rather than given an empty one.</summary>
    public static ServerDatabase Existing(string dataFolder)
    {
        if (!File.Exists(System.IO.Path.Combine(dataFolder, FileName)))
            throw new ArgumentException($"There is no server data in '{dataFolder}'.");
        return new ServerDatabase(dataFolder);
    }

    /// <summary>A new open connection; the caller disposes it.</summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        using var command = connection.CreateCommand();
        // Writers of other connections (the operator commands too) are waited for rather than refused.
        command.CommandText = "PRAGMA busy_timeout = 10000; PRAGMA foreign_keys = ON;";
        command.ExecuteNonQuery();
        return connection;
    }

    /// <summary>Runs one change inside a write transaction, which is committed before the answer is returned.</summary>
    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> change)
    {
        lock (_writing)
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction(deferred: false);
            var answer = change(connection, transaction);
            transaction.Commit();
            return answer;
        }
    }

    /// <summary>Runs one read.</summary>
    public T Read<T>(Func<SqliteConnection, T> read)
    {
        using var connection = Open();
        return read(connection);
    }
}
