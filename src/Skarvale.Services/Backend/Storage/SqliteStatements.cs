using System.Buffers;
using System.Buffers.Binary;
using System.Data.Common;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Skarvale.Services;

/// <summary>
/// The statements of one SQLite connection, each compiled the first time that it is run and kept until the connection
/// closes. A connection serves one transaction at a time, and so its statements too.
/// </summary>
internal sealed class SqliteStatements(SqliteConnection connection) : IDisposable
{
    private readonly Dictionary<string, Compiled> compiled = [];

    public Compiled this[string text]
    {
        get
        {
            if (!compiled.TryGetValue(text, out var statement))
                compiled.Add(text, statement = new Compiled(connection.Handle!, text));
            return statement;
        }
    }

    /// <summary>Before the connection closes, which would otherwise wait for the statements to be finalized.</summary>
    public void Dispose()
    {
        foreach (var statement in compiled.Values)
            statement.Dispose();
        compiled.Clear();
    }

    /// <summary>
    /// One text compiled, a statement for each of the statements that it holds, with the value that each of their
    /// parameters takes: @0 the first value given, @1 the second, and so on.
    /// </summary>
    internal sealed class Compiled : IDisposable
    {
        /// <summary>How long a statement waits for a database that another connection holds, as a command does.</summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly sqlite3 database;
        private readonly (sqlite3_stmt Statement, int[] Values)[] parts;

        public Compiled(sqlite3 database, string text)
        {
            this.database = database;
            List<(sqlite3_stmt, int[])> compiled = [];
            try
            {
                for (string rest = text; rest.Trim().Length > 0;)
                {
                    int result = raw.sqlite3_prepare_v2(database, rest, out sqlite3_stmt statement, out rest);
                    SqliteException.ThrowExceptionForRC(result, database);
                    if (statement.IsInvalid)
                    {
                        statement.Dispose();
                        break;
                    }
                    compiled.Add((statement, Parameters(statement)));
                }
            }
            catch
            {
                foreach (var (statement, _) in compiled)
                    statement.Dispose();
                throw;
            }
            parts = [.. compiled];
        }

        /// <summary>Steps every statement through.</summary>
        public void Run(ReadOnlySpan<SqlValue> values)
        {
            foreach (var (statement, parameters) in parts)
            {
                Bind(statement, parameters, values);
                try
                {
                    for (int result = First(statement); result != raw.SQLITE_DONE; result = raw.sqlite3_step(statement))
                        Check(result);
                }
                finally
                {
                    raw.sqlite3_reset(statement);
                }
            }
        }

        /// <summary>What the first row gives, or the default when there is none.</summary>
        /// <param name="found">Where to write what the statement found, when it is to be checked again later (<see cref="Finds"/>).</param>
        public T? First<T>(ReadOnlySpan<SqlValue> values, Func<SqlRow, T> read, ArrayBufferWriter<byte>? found = null)
        {
            var statement = Query(values);
            try
            {
                int result = First(statement);
                if (result == raw.SQLITE_DONE)
                {
                    found?.Write(NoMoreRows);
                    return default;
                }
                Check(result);
                if (found is not null)
                    Describe(statement, found);
                return read(new SqlRow(statement));
            }
            finally
            {
                raw.sqlite3_reset(statement);
            }
        }

        /// <summary>What every row gives, added to the list.</summary>
        /// <param name="found">Where to write what the statement found, when it is to be checked again later (<see cref="Finds"/>).</param>
        public void All<T>(ReadOnlySpan<SqlValue> values, Func<SqlRow, T> read, List<T> rows, ArrayBufferWriter<byte>? found = null)
        {
            var statement = Query(values);
            try
            {
                for (int result = First(statement); result != raw.SQLITE_DONE; result = raw.sqlite3_step(statement))
                {
                    Check(result);
                    if (found is not null)
                        Describe(statement, found);
                    rows.Add(read(new SqlRow(statement)));
                }
                found?.Write(NoMoreRows);
            }
            finally
            {
                raw.sqlite3_reset(statement);
            }
        }

        /// <summary>
        /// Whether the statement finds now exactly what it found when <paramref name="found"/> was written, value for value,
        /// reading as many rows as it read then.
        /// </summary>
        public bool Finds(ReadOnlySpan<SqlValue> values, bool isAll, ReadOnlySpan<byte> found, ArrayBufferWriter<byte> scratch)
        {
            var statement = Query(values);
            try
            {
                for (int result = First(statement); ; result = raw.sqlite3_step(statement))
                {
                    scratch.ResetWrittenCount();
                    if (result == raw.SQLITE_DONE)
                        return found.SequenceEqual(NoMoreRows);
                    Check(result);
                    Describe(statement, scratch);
                    if (!found.StartsWith(scratch.WrittenSpan))
                        return false;
                    found = found[scratch.WrittenCount..];
                    if (!isAll)
                        return found.IsEmpty;
                }
            }
            finally
            {
                raw.sqlite3_reset(statement);
            }
        }

        public void Dispose()
        {
            foreach (var (statement, _) in parts)
                statement.Dispose();
        }

        private static ReadOnlySpan<byte> NoMoreRows => [0];

        /// <summary>
        /// The row's every column as it is stored, its type and its value, before anything reads it as another type: one that
        /// differs in any column, even one that the caller does not read, describes another row.
        /// </summary>
        private static void Describe(sqlite3_stmt statement, ArrayBufferWriter<byte> found)
        {
            int columns = raw.sqlite3_column_count(statement);
            Write(found, [1, (byte)columns]);
            Span<byte> number = stackalloc byte[sizeof(long)];
            for (int column = 0; column < columns; column++)
            {
                int type = raw.sqlite3_column_type(statement, column);
                Write(found, [(byte)type]);
                switch (type)
                {
                    case raw.SQLITE_INTEGER:
                        BinaryPrimitives.WriteInt64LittleEndian(number, raw.sqlite3_column_int64(statement, column));
                        Write(found, number);
                        break;
                    case raw.SQLITE_FLOAT:
                        BinaryPrimitives.WriteDoubleLittleEndian(number, raw.sqlite3_column_double(statement, column));
                        Write(found, number);
                        break;
                    case raw.SQLITE_TEXT or raw.SQLITE_BLOB:
                        var bytes = raw.sqlite3_column_blob(statement, column);
                        BinaryPrimitives.WriteInt32LittleEndian(number, bytes.Length);
                        Write(found, number[..sizeof(int)]);
                        Write(found, bytes);
                        break;
                }
            }

            static void Write(ArrayBufferWriter<byte> to, ReadOnlySpan<byte> bytes) => to.Write(bytes);
        }

        /// <summary>Which value each parameter takes, by its name.</summary>
        private static int[] Parameters(sqlite3_stmt statement)
        {
            var values = new int[raw.sqlite3_bind_parameter_count(statement)];
            for (int i = 0; i < values.Length; i++)
            {
                string? name = raw.sqlite3_bind_parameter_name(statement, i + 1).utf8_to_string();
                values[i] = name is ['@', .. var index] && int.TryParse(index, out int value) ? value
                    : throw new ArgumentException($"The statement's parameter {name} is not one of @0, @1 and so on.");
            }
            return values;
        }

        private sqlite3_stmt Query(ReadOnlySpan<SqlValue> values)
        {
            if (parts is not [var (statement, parameters)])
                throw new InvalidOperationException("Rows are read from a text of one statement.");
            Bind(statement, parameters, values);
            return statement;
        }

        private void Bind(sqlite3_stmt statement, int[] parameters, ReadOnlySpan<SqlValue> values)
        {
            for (int i = 0; i < parameters.Length; i++)
            {
                if (parameters[i] >= values.Length)
                    throw new InvalidOperationException($"The statement's parameter @{parameters[i]} was given no value.");
                var value = values[parameters[i]];
                int result = value.IsNumber ? raw.sqlite3_bind_int64(statement, i + 1, value.Number) : value.Reference switch
                {
                    null => raw.sqlite3_bind_null(statement, i + 1),
                    string text => BindText(statement, i + 1, text),
                    byte[] utf8 when value.IsUtf8Text => raw.sqlite3_bind_text(statement, i + 1, utf8),
                    byte[] bytes => raw.sqlite3_bind_blob(statement, i + 1, bytes),
                    var other => throw new ArgumentException($"A value of {other.GetType()} cannot be bound."),
                };
                Check(result);
            }
        }

        /// <summary>As UTF-8, encoded as the framework encodes it, on the stack when it is short.</summary>
        private static int BindText(sqlite3_stmt statement, int index, string text)
        {
            const int OnStack = 512;
            int most = Encoding.UTF8.GetMaxByteCount(text.Length);
            if (most > OnStack)
                return raw.sqlite3_bind_text(statement, index, Encoding.UTF8.GetBytes(text));
            Span<byte> utf8 = stackalloc byte[OnStack];
            int length = Encoding.UTF8.GetBytes(text, utf8);
            return raw.sqlite3_bind_text(statement, index, utf8[..length]);
        }

        /// <summary>The first step, again while another connection holds the database, for as long as a command would.</summary>
        private static int First(sqlite3_stmt statement)
        {
            long began = Environment.TickCount64;
            while (true)
            {
                int result = raw.sqlite3_step(statement);
                if ((result & 0xFF) is not (raw.SQLITE_BUSY or raw.SQLITE_LOCKED) || Environment.TickCount64 - began > Patience.TotalMilliseconds)
                    return result;
                raw.sqlite3_reset(statement);
                Thread.Sleep(150);
            }
        }

        private void Check(int result)
        {
            if (result is not (raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE))
                SqliteException.ThrowExceptionForRC(result, database);
        }
    }
}

/// <summary>The row that a statement stands on, or that a reader has read; valid until the next step.</summary>
internal readonly ref struct SqlRow
{
    private readonly sqlite3_stmt? statement;
    private readonly DbDataReader? reader;

    public SqlRow(sqlite3_stmt statement) => this.statement = statement;

    public SqlRow(DbDataReader reader) => this.reader = reader;

    public bool IsNull(int column) => statement is null ? reader!.IsDBNull(column) : raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL;

    public bool IsInteger(int column) => statement is null ? reader!.GetValue(column) is long or int : raw.sqlite3_column_type(statement, column) == raw.SQLITE_INTEGER;

    public bool IsText(int column) => statement is null ? reader!.GetValue(column) is string : raw.sqlite3_column_type(statement, column) == raw.SQLITE_TEXT;

    public int Int(int column) => statement is null ? reader!.GetInt32(column) : (int)Long(column);

    /// <exception cref="InvalidOperationException">The column holds nothing.</exception>
    public long Long(int column)
    {
        if (statement is null)
            return reader!.GetInt64(column);
        return IsNull(column) ? throw new InvalidOperationException($"Column {column} holds nothing.") : raw.sqlite3_column_int64(statement, column);
    }

    public string String(int column) => statement is null ? reader!.GetString(column) : raw.sqlite3_column_text(statement, column).utf8_to_string();

    /// <summary>The column as it is stored: a text as its UTF-8, bytes as they are.</summary>
    public byte[] Bytes(int column) => statement is not null ? raw.sqlite3_column_blob(statement, column).ToArray()
        : reader!.GetValue(column) switch
        {
            string text => Encoding.UTF8.GetBytes(text),
            var other => (byte[])other,
        };
}
