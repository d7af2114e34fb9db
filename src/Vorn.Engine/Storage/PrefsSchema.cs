using Microsoft.Data.Sqlite;

namespace Vorn.Engine.Storage;

/// <summary>
/// Makes sure the settings database holds the table <c>prefs (key TEXT PRIMARY KEY NOT NULL,
/// value NOT NULL) WITHOUT ROWID</c>. A missing table is created; a table with another layout that
/// still has <c>key</c> and <c>value</c> columns is rebuilt with its rows kept; anything else is
/// reported as corrupt. Before it changes anything it tells the caller what it found, so that the
/// file can be copied aside as it was.
/// </summary>
internal static class PrefsSchema
{
    /// <summary>Checks and, where possible, fixes the table; returns what it found.</summary>
    /// <param name="connection">An open connection.</param>
    /// <param name="beforeChange">Called with the state found, before the table is created or rebuilt.</param>
    /// <exception cref="PrefsCorruptException">The table cannot be brought to the expected layout.</exception>
    public static SchemaState Ensure(SqliteConnection connection, Action<SchemaState> beforeChange)
    {
        string? kind = ObjectKind(connection, "prefs");
        if (kind is null)
        {
            beforeChange(SchemaState.Missing);
            Execute(connection, PrefsDatabase.CreateTableSql);
            return SchemaState.Missing;
        }
        if (kind != "table") throw new PrefsCorruptException($"\"prefs\" is a {kind}, not a table");
        var columns = Columns(connection);
        if (IsExpected(connection, columns)) return SchemaState.Expected;
        if (!columns.Exists(c => c.Name == "key") || !columns.Exists(c => c.Name == "value"))
            throw new PrefsCorruptException("table \"prefs\" has no key and value columns");
        beforeChange(SchemaState.OtherLayout);
        Rebuild(connection);
        return SchemaState.OtherLayout;
    }

    private static bool IsExpected(SqliteConnection connection, List<Column> columns)
    {
        if (columns.Count != 2) return false;
        var key = columns.Find(c => c.Name == "key");
        var value = columns.Find(c => c.Name == "value");
        if (key is null || value is null) return false;
        bool keyOk = string.Equals(key.Type, "TEXT", StringComparison.OrdinalIgnoreCase) && key.NotNull && key.PrimaryKey;
        bool valueOk = value.Type.Length == 0 && value.NotNull && !value.PrimaryKey;
        return keyOk && valueOk && IsWithoutRowid(connection);
    }

    private static void Rebuild(SqliteConnection connection)
    {
        using var tx = connection.BeginTransaction();
        Run(connection, tx, "DROP TABLE IF EXISTS prefs_rebuild");
        Run(connection, tx, PrefsDatabase.CreateTableSql.Replace("TABLE prefs", "TABLE prefs_rebuild", StringComparison.Ordinal));
        Run(connection, tx, "INSERT OR REPLACE INTO prefs_rebuild (key, value) " +
                            "SELECT CAST(key AS TEXT), value FROM prefs " +
                            "WHERE key IS NOT NULL AND typeof(value) IN ('integer', 'real', 'text')");
        Run(connection, tx, "DROP TABLE prefs");
        Run(connection, tx, "ALTER TABLE prefs_rebuild RENAME TO prefs");
        tx.Commit();
    }

    private static List<Column> Columns(SqliteConnection connection)
    {
        var list = new List<Column>();
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs')";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
            list.Add(new Column(reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1),
                                reader.GetInt64(2) != 0, reader.GetInt64(3) != 0));
        return list;
    }

    private static bool IsWithoutRowid(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT wr FROM pragma_table_list WHERE schema = 'main' AND name = 'prefs'";
        return cmd.ExecuteScalar() is long wr && wr != 0;
    }

    private static string? ObjectKind(SqliteConnection connection, string name)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT type FROM sqlite_master WHERE name = $name COLLATE NOCASE";
        cmd.Parameters.AddWithValue("$name", name);
        return cmd.ExecuteScalar() as string;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static void Run(SqliteConnection connection, SqliteTransaction tx, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private sealed record Column(string Name, string Type, bool NotNull, bool PrimaryKey);
}
