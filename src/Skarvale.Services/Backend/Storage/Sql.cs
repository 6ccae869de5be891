using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Skarvale.Services;

/// <summary>Runs statements in a transaction. Values are always bound, to @0, @1 and so on.</summary>
internal sealed class Sql(SqliteTransaction transaction)
{
    /// <summary>
    /// Each connection keeps its statements compiled, so that a request does not parse its SQL again. A connection serves one
    /// transaction at a time, and so its statements too.
    /// </summary>
    private static readonly ConditionalWeakTable<SqliteConnection, Dictionary<string, SqliteCommand>> Compiled = [];

    public void Run(string statement, params object[] values) => Prepare(statement, values).ExecuteNonQuery();

    public long? Number(string statement, params object[] values) => Prepare(statement, values).ExecuteScalar() as long?;

    public string? Text(string statement, params object[] values) => Prepare(statement, values).ExecuteScalar() as string;

    /// <summary>The first column of the first row as it is stored, without turning text into a string.</summary>
    public byte[]? Bytes(string statement, params object[] values)
    {
        using var reader = Prepare(statement, values).ExecuteReader();
        return reader.Read() && !reader.IsDBNull(0) ? reader.GetFieldValue<byte[]>(0) : null;
    }

    public List<int> Ids(string statement, params object[] values) => Rows(row => row.GetInt32(0), statement, values);

    public List<T> Rows<T>(Func<SqliteDataReader, T> read, string statement, params object[] values)
    {
        using var reader = Prepare(statement, values).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    private SqliteCommand Prepare(string statement, object[] values)
    {
        var connection = transaction.Connection!;
        var commands = Compiled.GetValue(connection, _ => []);
        if (!commands.TryGetValue(statement, out var command))
        {
            command = new SqliteCommand(statement, connection);
            for (int i = 0; i < values.Length; i++)
                command.Parameters.Add(new SqliteParameter($"@{i}", values[i]));
            commands.Add(statement, command);
        }

        command.Transaction = transaction;
        for (int i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }
}
