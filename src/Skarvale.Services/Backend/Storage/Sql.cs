using Microsoft.Data.Sqlite;

namespace Skarvale.Services;

/// <summary>Runs statements in a transaction. Values are always bound, to @0, @1 and so on.</summary>
internal sealed class Sql(SqliteTransaction transaction)
{
    public void Run(string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        command.ExecuteNonQuery();
    }

    public long? Number(string statement, params object[] values) => Scalar(statement, values) as long?;

    public string? Text(string statement, params object[] values) => Scalar(statement, values) as string;

    public List<int> Ids(string statement, params object[] values) => Rows(row => row.GetInt32(0), statement, values);

    public List<T> Rows<T>(Func<SqliteDataReader, T> read, string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private object? Scalar(string statement, object[] values)
    {
        using var command = Prepare(statement, values);
        return command.ExecuteScalar();
    }

    private SqliteCommand Prepare(string statement, object[] values)
    {
        var command = new SqliteCommand(statement, transaction.Connection, transaction);
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"@{i}", values[i]);
        return command;
    }
}
