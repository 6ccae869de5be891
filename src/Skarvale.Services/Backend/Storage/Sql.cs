using System.Collections.Concurrent;
using System.Data.Common;
using System.Text;

namespace Skarvale.Services;

/// <summary>Runs statements in a transaction. Values are always bound, to @0, @1 and so on.</summary>
/// <remarks>
/// On SQLite each statement is compiled once for its connection and stepped there directly, its values bound as they are
/// given and its columns read as they are stored: a request makes no command, parameter or reader for it. On PostgreSQL
/// each statement is a command of the transaction, which the connection keeps prepared; a reading outside a transaction
/// sends each with a statement that reads its snapshot (<see cref="OneSnapshot"/>), in one round trip, unless the statement
/// tells its snapshot itself.
/// </remarks>
internal sealed class Sql
{
    /// <summary>The statements of a reading outside a transaction, each after the one that reads its snapshot.</summary>
    private static readonly ConcurrentDictionary<string, string> WithSnapshot = [];

    private readonly DbConnection? connection;
    private readonly DbTransaction? transaction;
    private readonly SqliteStatements? statements;
    private readonly OneSnapshot? reading;

    /// <summary>On SQLite, whose connection's own transaction its statements belong to, or begin and end themselves.</summary>
    public Sql(SqliteStatements statements) => this.statements = statements;

    /// <summary>In a PostgreSQL transaction.</summary>
    public Sql(DbTransaction transaction) => (connection, this.transaction) = (transaction.Connection!, transaction);

    /// <summary>
    /// For a PostgreSQL reading outside a transaction, on a connection whose transactions see one snapshot throughout and
    /// only read.
    /// </summary>
    public Sql(DbConnection connection, OneSnapshot reading) => (this.connection, this.reading) = (connection, reading);

    /// <summary>Where the two databases differ, the store says it in each one's words.</summary>
    public bool IsPostgres => statements is null;

    /// <summary>What a read-only connection already knows to be stored; none where a transaction can write.</summary>
    public Sightings? Sightings { get; init; }

    /// <summary>
    /// On SQLite, for a work done on a snapshot beside the writer: what it reads is kept for the writer to check, and what
    /// it writes for the writer to run.
    /// </summary>
    public Deferred? Deferred { get; init; }

    public void Run(string statement, params ReadOnlySpan<SqlValue> values)
    {
        if (statements is null)
        {
            using var command = Command(statement, values);
            command.ExecuteNonQuery();
            return;
        }
        if (Deferred is { } deferred)
        {
            deferred.Write(statement, values);
            return;
        }
        statements[statement].Run(values);
    }

    public long? Number(string statement, params ReadOnlySpan<SqlValue> values)
    {
        if (statements is null)
        {
            return Scalar(statement, values) switch
            {
                long number => number,
                int number => number,
                _ => null,
            };
        }
        return First(statement, values, static row => row.IsInteger(0) ? row.Long(0) : (long?)null);
    }

    public string? Text(string statement, params ReadOnlySpan<SqlValue> values) => statements is null
        ? Scalar(statement, values) as string
        : First(statement, values, static row => row.IsText(0) ? row.String(0) : null);

    /// <summary>The first column of the first row as it is stored, as UTF-8, without turning SQLite's text into a string.</summary>
    public byte[]? Bytes(string statement, params ReadOnlySpan<SqlValue> values)
    {
        if (statements is null)
            return Text(statement, values) is { } text ? Encoding.UTF8.GetBytes(text) : null;
        return First(statement, values, static row => row.IsNull(0) ? null : row.Bytes(0));
    }

    public List<int> Ids(string statement, params ReadOnlySpan<SqlValue> values) => Rows(static row => row.Int(0), statement, values);

    public List<T> Rows<T>(Func<SqlRow, T> read, string statement, params ReadOnlySpan<SqlValue> values)
    {
        List<T> rows = [];
        if (statements is not null)
        {
            if (Deferred is { } deferred)
            {
                int start = deferred.Reading(statement);
                statements[statement].All(values, read, rows, deferred.Found);
                deferred.Read(statement, values, isAll: true, start);
                return rows;
            }
            statements[statement].All(values, read, rows);
            return rows;
        }

        using var command = Command(Snapshotted(statement), values);
        using var reader = command.ExecuteReader();
        Found(reader);
        while (reader.Read())
            rows.Add(read(new SqlRow(reader)));
        return rows;
    }

    /// <summary>
    /// On PostgreSQL, a statement that tells the snapshot that it was read in itself, as the text of its first column, and
    /// gives one row at least: a reading outside a transaction sends it alone, without the statement of its own that would
    /// read the snapshot beside it.
    /// </summary>
    public List<T> RowsTellingSnapshot<T>(Func<SqlRow, T> read, string statement, params ReadOnlySpan<SqlValue> values)
    {
        if (statements is not null)
            throw new InvalidOperationException("Only a PostgreSQL statement tells its snapshot.");
        List<T> rows = [];
        using var command = Command(statement, values);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (rows.Count == 0)
                reading?.Found(reader.GetString(0));
            rows.Add(read(new SqlRow(reader)));
        }
        if (rows.Count == 0 && reading is not null)
            throw new InvalidDataException("The server told no snapshot.");
        return rows;
    }

    /// <summary>The statement as a reading outside a transaction sends it: after the one that reads the snapshot.</summary>
    private string Snapshotted(string statement) =>
        reading is null ? statement : WithSnapshot.GetOrAdd(statement, static text => $"SELECT CAST(pg_current_snapshot() AS TEXT); {text}");

    /// <summary>Reads the snapshot that a reading's statement was read in, and moves on to the statement's own rows.</summary>
    private void Found(DbDataReader reader)
    {
        if (reading is null)
            return;
        if (!reader.Read())
            throw new InvalidDataException("The server told no snapshot.");
        reading.Found(reader.GetString(0));
        reader.NextResult();
    }

    private T? First<T>(string statement, ReadOnlySpan<SqlValue> values, Func<SqlRow, T> read)
    {
        if (Deferred is not { } deferred)
            return statements![statement].First(values, read);
        int start = deferred.Reading(statement);
        var first = statements![statement].First(values, read, deferred.Found);
        deferred.Read(statement, values, isAll: false, start);
        return first;
    }

    private object? Scalar(string statement, ReadOnlySpan<SqlValue> values)
    {
        using var command = Command(Snapshotted(statement), values);
        if (reading is null)
            return command.ExecuteScalar();
        using var reader = command.ExecuteReader();
        Found(reader);
        return reader.Read() ? reader.GetValue(0) : null;
    }

    private DbCommand Command(string statement, ReadOnlySpan<SqlValue> values)
    {
        var command = connection!.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = statement;
        for (int i = 0; i < values.Length; i++)
        {
            var parameter = command.CreateParameter();
            parameter.ParameterName = $"@{i}";
            parameter.Value = values[i].Boxed;
            command.Parameters.Add(parameter);
        }
        return command;
    }
}

/// <summary>A value to bind: a number, a text, bytes or nothing, held without a box.</summary>
internal readonly struct SqlValue
{
    private readonly long number;
    private readonly object? reference;

    private SqlValue(long number, object? reference) => (this.number, this.reference) = (number, reference);

    /// <summary>Whether it is a number, rather than a text, bytes or nothing.</summary>
    public bool IsNumber => reference is Numbers;

    /// <summary>Whether its bytes are a text's UTF-8, to be bound as that text rather than as a blob.</summary>
    public bool IsUtf8Text => reference is byte[] && number == 1;

    public long Number => number;

    /// <summary>A text, bytes, or null for nothing; null for a number too.</summary>
    public object? Reference => reference is Numbers ? null : reference;

    /// <summary>As a command's parameter takes it: a number as the type that it was given as.</summary>
    public object Boxed => reference switch
    {
        Numbers numbers when numbers == Numbers.Int => (int)number,
        Numbers => number,
        null => DBNull.Value,
        byte[] utf8 when IsUtf8Text => Encoding.UTF8.GetString(utf8),
        _ => reference,
    };

    /// <summary>
    /// A text given as its UTF-8, stored as the text itself would be: SQLite takes the bytes as they are, where a string
    /// would be turned into them once more.
    /// </summary>
    public static SqlValue Utf8Text(byte[] utf8) => new(1, utf8);

    public static implicit operator SqlValue(int number) => new(number, Numbers.Int);

    public static implicit operator SqlValue(long number) => new(number, Numbers.Long);

    public static implicit operator SqlValue(string? text) => new(0, text);

    /// <summary>Bytes are bound as a blob, which a statement casts to text where it compares them with a text.</summary>
    public static implicit operator SqlValue(byte[]? bytes) => new(0, bytes);

    public static implicit operator SqlValue(DBNull _) => default;

    /// <summary>Marks a number and the type that it was given as, so that a value needs no field more than two.</summary>
    private sealed class Numbers
    {
        public static readonly Numbers Int = new();
        public static readonly Numbers Long = new();
    }
}
