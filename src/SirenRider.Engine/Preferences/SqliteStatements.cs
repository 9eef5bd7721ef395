using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace SirenRider.Engine.Preferences;

/// <summary>The few statement shapes the preference store runs on its connection.</summary>
internal static class SqliteStatements
{
    internal static void Configure(SqliteConnection connection, int option, int value)
    {
        var result = raw.sqlite3_db_config(connection.Handle, option, value, out _);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    /// <summary>Takes the write lock, waiting at most <paramref name="waitMilliseconds"/> for another program to let go of it.</summary>
    internal static void BeginImmediate(SqliteConnection connection, int waitMilliseconds)
    {
        raw.sqlite3_busy_timeout(connection.Handle, waitMilliseconds);
        var result = raw.sqlite3_exec(connection.Handle, "BEGIN IMMEDIATE");
        raw.sqlite3_busy_timeout(connection.Handle, 0);
        SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    internal static void TryExecute(SqliteConnection connection, string sql)
    {
        try
        {
            Execute(connection, sql);
        }
        catch (SqliteException)
        {
            // A rollback that fails leaves SQLite to roll back on its own when the connection next reads or closes.
        }
    }

    internal static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
