using Microsoft.Data.Sqlite;

namespace Zqt.Game.Tests.Services;

/// <summary>Reads services.db the way a player's SQLite client would: its own connection, plain SQL.</summary>
static class ServicesFileReader
{
    /// <summary>Every row of the query, each column as text ("" for NULL).</summary>
    public static List<string[]> Rows(string file, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string[]>();
        while (reader.Read())
        {
            var row = new string[reader.FieldCount];
            for (int i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? "" : Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)!;
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>"name|parameters" of each analytics row of <paramref name="service"/>, in the order sent.</summary>
    public static List<string> Reports(string file, string service) =>
        Rows(file, "SELECT name, parameters FROM analytics_events WHERE service = '" + service + "' ORDER BY id").ConvertAll(r => r[0] + "|" + r[1]);
}
