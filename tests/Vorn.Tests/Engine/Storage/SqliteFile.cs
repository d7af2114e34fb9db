using Microsoft.Data.Sqlite;

namespace Vorn.Tests.Engine.Storage;

/// <summary>Direct access to a database file, bypassing the store, to see what really is on disk.</summary>
public static class SqliteFile
{
    public static SqliteConnection Open(string path)
    {
        var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        return c;
    }

    public static void Execute(string path, string sql)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>The rows as "key|typeof(value)|value", sorted by key.</summary>
    public static List<string> Rows(string path)
    {
        using var c = Open(path);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, typeof(value), value FROM prefs ORDER BY key";
        using var r = cmd.ExecuteReader();
        var rows = new List<string>();
        while (r.Read())
            rows.Add($"{r.GetString(0)}|{r.GetString(1)}|{Convert.ToString(r.GetValue(2), System.Globalization.CultureInfo.InvariantCulture)}");
        return rows;
    }
}
