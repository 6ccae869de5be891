using System.Data.Common;
using System.Runtime.CompilerServices;
using System.Text;

namespace Skarvale.Services;

/// <summary>Runs statements in a transaction. Values are always bound, to @0, @1 and so on.</summary>
internal sealed class Sql(DbConnection connection, DbTransaction? transaction, bool isPostgres = false)
{
    public Sql(DbTransaction transaction, bool isPostgres = false)
        : this(transaction.Connection!, transaction, isPostgres)
    {
    }

    /// <summary>On a connection whose transaction its own statements begin and end.</summary>
    public Sql(DbConnection connection)
        : this(connection, null)
    {
    }

    /// <summary>
    /// Each SQLite connection keeps its statements compiled, so that a request does not parse its SQL again. A connection
    /// serves one transaction at a time, and so its statements too.
    /// </summary>
    private static readonly ConditionalWeakTable<DbConnection, Dictionary<string, DbCommand>> Compiled = [];

    /// <summary>Where the two databases differ, the store says it in each one's words.</summary>
    public bool IsPostgres => isPostgres;

    /// <summary>What a read-only connection already knows to be stored; none where a transaction can write.</summary>
    public Sightings? Sightings { get; init; }

    public void Run(string statement, params object[] values) => Use(statement, values, command => command.ExecuteNonQuery());

    public long? Number(string statement, params object[] values) => Scalar(statement, values) switch
    {
        long number => number,
        int number => number,
        _ => null,
    };

    public string? Text(string statement, params object[] values) => Scalar(statement, values) as string;

    /// <summary>The first column of the first row as it is stored, as UTF-8, without turning SQLite's text into a string.</summary>
    public byte[]? Bytes(string statement, params object[] values)
    {
        if (isPostgres)
            return Text(statement, values) is { } text ? Encoding.UTF8.GetBytes(text) : null;

        return Use(statement, values, command =>
        {
            using var reader = command.ExecuteReader();
            return reader.Read() && !reader.IsDBNull(0) ? reader.GetFieldValue<byte[]>(0) : null;
        });
    }

    public List<int> Ids(string statement, params object[] values) => Rows(row => row.GetInt32(0), statement, values);

    public List<T> Rows<T>(Func<DbDataReader, T> read, string statement, params object[] values) => Use(statement, values, command =>
    {
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    });

    private object? Scalar(string statement, object[] values) => Use(statement, values, command => command.ExecuteScalar());

    private T Use<T>(string statement, object[] values, Func<DbCommand, T> run)
    {
        if (isPostgres)
        {
            using var command = Prepare(statement, values);
            return run(command);
        }
        return run(Compile(statement, values));
    }

    private DbCommand Compile(string statement, object[] values)
    {
        var commands = Compiled.GetValue(connection, _ => []);
        if (!commands.TryGetValue(statement, out var command))
        {
            command = Prepare(statement, values);
            commands.Add(statement, command);
        }

        command.Transaction = transaction;
        for (int i = 0; i < values.Length; i++)
            command.Parameters[i].Value = values[i];
        return command;
    }

    private DbCommand Prepare(string statement, object[] values)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = statement;
        for (int i = 0; i < values.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@{i}";
            parameter.Value = values[i];
            command.Parameters.Add(parameter);
        }
        return command;
    }
}
