using System.Data.Common;

namespace Skarvale.Services;

/// <summary>Runs statements in a transaction. Values are always bound, to @0, @1 and so on.</summary>
internal sealed class Sql(DbTransaction transaction, bool isPostgres = false)
{
    /// <summary>Where the two databases differ, the store says it in each one's words.</summary>
    public bool IsPostgres => isPostgres;

    public void Run(string statement, params object[] values)
    {
        using var command = Prepare(statement, values);
        command.ExecuteNonQuery();
    }

    public long? Number(string statement, params object[] values) => Scalar(statement, values) switch
    {
        long number => number,
        int number => number,
        _ => null,
    };

    public string? Text(string statement, params object[] values) => Scalar(statement, values) as string;

    public List<int> Ids(string statement, params object[] values) => Rows(row => row.GetInt32(0), statement, values);

    public List<T> Rows<T>(Func<DbDataReader, T> read, string statement, params object[] values)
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

    private DbCommand Prepare(string statement, object[] values)
    {
        var command = transaction.Connection!.CreateCommand();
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
