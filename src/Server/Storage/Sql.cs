/*
 * Runs parameterised SQL on a connection, and optionally a transaction, that the caller owns.
 * Command does the binding; the other methods build on it, dispose their command and differ only
 * in the result they take.
 */
using Microsoft.Data.Sqlite;

namespace Server.Storage;

/// <summary>Commands with their values bound as parameters, named $p0, $p1 ... in the order given.</summary>
public static class Sql
{
    /// <summary>
    /// The caller disposes the command. Values "a" and 5 bind as $p0 and $p1, and the text may use
    /// one name several times.
    /// </summary>
    public static SqliteCommand Command(SqliteConnection connection, SqliteTransaction? transaction, string text, params object?[] values)
    {
        var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command that lacks its connection's open transaction, so
        // inside a write it must be passed.
        command.Transaction = transaction;
        command.CommandText = text;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue("$p" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), values[i] ?? DBNull.Value);
        return command;
    }

    public static int Execute(SqliteConnection connection, SqliteTransaction? transaction, string text, params object?[] values)
    {
        using var command = Command(connection, transaction, text, values);
        return command.ExecuteNonQuery();
    }

    /// <summary>The first column of the first row, or null when there is no row.</summary>
    public static object? Scalar(SqliteConnection connection, SqliteTransaction? transaction, string text, params object?[] values)
    {
        using var command = Command(connection, transaction, text, values);
        var value = command.ExecuteScalar();
        // A NULL column and a missing row both come back as null.
        return value is DBNull ? null : value;
    }

    /// <summary>
    /// The row function must copy what it needs, since the same reader moves on and is then
    /// disposed.
    /// </summary>
    public static List<T> Rows<T>(SqliteConnection connection, SqliteTransaction? transaction, string text, Func<SqliteDataReader, T> row, params object?[] values)
    {
        using var command = Command(connection, transaction, text, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(row(reader));
        return rows;
    }
}
