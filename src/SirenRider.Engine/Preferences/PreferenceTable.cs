using System.Globalization;
using Microsoft.Data.Sqlite;

namespace SirenRider.Engine.Preferences;

/// <summary>
/// The store's one table in the file: its exact shape, how rows are written, read back and checked, and how a
/// schema that someone else made is told apart from the store's own.
/// </summary>
internal static class PreferenceTable
{
    internal const string TableName = "preferences";

    internal const string TableDefinition = "(key TEXT NOT NULL PRIMARY KEY, kind TEXT NOT NULL, value ANY) STRICT, WITHOUT ROWID";

    // SQLite keeps the statement text as written, minus IF NOT EXISTS; any other text means another hand made the table.
    private const string ExpectedTableSql = "CREATE TABLE " + TableName + " " + TableDefinition;

    private const string IntKind = "int";

    private const string FloatKind = "float";

    private const string StringKind = "string";

    internal static void Upsert(SqliteConnection connection, string key, object value)
    {
        var (kind, stored) = value switch
        {
            int number => (IntKind, (object)number),
            // SQLite turns NaN into NULL; it is written as NULL on purpose and read back as NaN.
            float number => (FloatKind, float.IsNaN(number) ? DBNull.Value : (double)number),
            _ => (StringKind, value),
        };
        using var command = connection.CreateCommand();
        command.CommandText =
            "INSERT INTO " + TableName + " (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", kind);
        command.Parameters.AddWithValue("$value", stored);
        command.ExecuteNonQuery();
    }

    internal static void Delete(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM " + TableName + " WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        command.ExecuteNonQuery();
    }

    internal static bool TableExists(SqliteConnection connection)
    {
        try
        {
            return SqliteStatements.Scalar(connection, "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = '" + TableName + "'") is not null;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Every row of the store's table; rows too large or not what their kind says read as absent to the typed reads.</summary>
    internal static Dictionary<string, object> Load(SqliteConnection connection, string path, LogBook log)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var oversized = new List<string>();
        using var command = connection.CreateCommand();
        // The length test keeps an oversized value in the file, where it does no harm, instead of pulling it into memory.
        command.CommandText = "SELECT key, kind, iif(length(value) > $max, NULL, value), coalesce(length(value) > $max, 0) FROM " + TableName;
        command.Parameters.AddWithValue("$max", SqlitePreferenceStore.MaximumStringLength);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (reader.GetInt64(3) == 1)
            {
                oversized.Add(key);
                values[key] = UnreadableValue.Instance;
                continue;
            }
            values[key] = Typed(reader.GetString(1), reader.GetValue(2));
        }
        if (oversized.Count > 0)
        {
            log.Warning($"Preferences file '{path}': {oversized.Count} value(s) longer than {SqlitePreferenceStore.MaximumStringLength} characters read as their defaults " +
                        $"({string.Join(", ", oversized.Take(5).Select(Printable))}{(oversized.Count > 5 ? ", …" : "")}).");
        }
        return values;
    }

    private static object Typed(string kind, object value) => kind switch
    {
        IntKind when value is long number && number is >= int.MinValue and <= int.MaxValue => (int)number,
        FloatKind when value is double number => (float)number,
        FloatKind when value is DBNull => float.NaN,
        StringKind when value is string text => text,
        _ => UnreadableValue.Instance,
    };

    /// <summary>
    /// Why the file's schema is not the store's, or null when it is the store's or the file is new.
    /// A file that holds tables of its own but not the store's belongs to someone else, even when it looks healthy.
    /// </summary>
    internal static string? ForeignSchema(SqliteConnection connection, ref bool hasTable)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, name, tbl_name, sql FROM sqlite_schema";
        using var reader = command.ExecuteReader();
        var others = 0;
        while (reader.Read())
        {
            var type = reader.GetString(0);
            var name = reader.GetString(1);
            var table = reader.GetString(2);
            var sql = reader.IsDBNull(3) ? null : reader.GetString(3);
            if (!string.Equals(table, TableName, StringComparison.OrdinalIgnoreCase))
            {
                if (type == "table") others++;
                continue;
            }
            if (type != "table") return $"{type} '{name}' is attached to table '{TableName}'";
            if (name != TableName || sql != ExpectedTableSql) return $"table '{name}' has another shape";
            hasTable = true;
        }
        return !hasTable && others > 0 ? $"it holds {others} other table(s) but not '{TableName}'" : null;
    }

    internal static string Printable(string key) => key.Length > 80 ? key[..80] + "…" : key.ReplaceLineEndings(" ");
}
