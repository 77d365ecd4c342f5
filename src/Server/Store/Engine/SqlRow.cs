using System.Data.Common;

namespace Server;

/// <summary>
/// The current row of a query, read the same on either engine. SQLite keeps every integer as 64 bits
/// and PostgreSQL gives each column its declared width (and sums as numeric, tests as booleans), so
/// integers are read by the width the column has and narrowed with an overflow check.
/// Columns are read by name: the ordinal of a name is found once per statement (<see cref="RowShape"/>)
/// and each row finds it again by a reference test of the name in the place it was asked last time,
/// so a row costs no lookup and allocates nothing beyond the values it reads.
/// </summary>
public sealed class SqlRow
{
    private readonly DbDataReader _reader;
    private readonly string? _sql;
    private string[] _names;
    private int[] _ordinals;
    private int _count;
    private int _next;
    private bool _learned;

    public SqlRow(DbDataReader reader, string? sql = null)
    {
        _reader = reader;
        _sql = sql;
        var shape = sql == null ? RowShape.Empty : RowShape.Of(reader, sql);
        _names = shape.Names;
        _ordinals = shape.Ordinals;
        _count = shape.Names.Length;
    }

    /// <summary>Every row of <paramref name="reader"/>, the result of <paramref name="sql"/>, each made by <paramref name="read"/> in the order they come.</summary>
    public static List<T> ReadAll<T>(DbDataReader reader, string sql, Func<SqlRow, T> read)
    {
        var row = new SqlRow(reader, sql);
        var rows = new List<T>();
        while (reader.Read())
        {
            row.NextRow();
            rows.Add(read(row));
        }
        row.Done();
        return rows;
    }

    /// <summary>Starts the next row's reads from the first column asked for.</summary>
    internal void NextRow() => _next = 0;

    /// <summary>Keeps what this result learned of its statement's columns for the statement's next results.</summary>
    internal void Done()
    {
        if (_learned && _sql != null) RowShape.Keep(_reader, _sql, new RowShape(_names[.._count], _ordinals[.._count]));
    }

    /// <summary>The ordinal of column <paramref name="name"/>.</summary>
    public int Ordinal(string name)
    {
        int k = _next;
        if (k < _count && ReferenceEquals(_names[k], name))
        {
            _next = k + 1;
            return _ordinals[k];
        }
        for (int i = 0; i < _count; i++)
        {
            if (!ReferenceEquals(_names[i], name) && !string.Equals(_names[i], name, StringComparison.Ordinal)) continue;
            _next = i + 1;
            return _ordinals[i];
        }
        return Learn(name);
    }

    private int Learn(string name)
    {
        int ordinal = RowShape.Find(_reader, name);
        if (!_learned || _count == _names.Length)
        {
            // The kept shape is shared and never written: this result grows a copy of its own.
            int size = Math.Max(8, _count * 2);
            Array.Resize(ref _names, size);
            Array.Resize(ref _ordinals, size);
            _learned = true;
        }
        _names[_count] = name;
        _ordinals[_count] = ordinal;
        _next = ++_count;
        return ordinal;
    }

    public int Int32(string name) => GetInt32(Ordinal(name));

    public long Int64(string name) => GetInt64(Ordinal(name));

    /// <summary>A flag stored as an integer: anything but 0 is true.</summary>
    public bool Flag(string name) => GetInt64(Ordinal(name)) != 0;

    public string Text(string name) => _reader.GetString(Ordinal(name));

    public string? TextOrNull(string name)
    {
        int ordinal = Ordinal(name);
        return _reader.IsDBNull(ordinal) ? null : _reader.GetString(ordinal);
    }

    public byte[] Bytes(string name) => _reader.GetFieldValue<byte[]>(Ordinal(name));

    public byte[]? BytesOrNull(string name)
    {
        int ordinal = Ordinal(name);
        return _reader.IsDBNull(ordinal) ? null : _reader.GetFieldValue<byte[]>(ordinal);
    }

    public double Double(string name)
    {
        int ordinal = Ordinal(name);
        return _reader.GetFieldType(ordinal) == typeof(double)
            ? _reader.GetDouble(ordinal)
            : Convert.ToDouble(_reader.GetValue(ordinal), System.Globalization.CultureInfo.InvariantCulture);
    }

    public bool IsNull(string name) => _reader.IsDBNull(Ordinal(name));

    public int GetInt32(int ordinal) => checked((int)GetInt64(ordinal));

    public long GetInt64(int ordinal)
    {
        var type = _reader.GetFieldType(ordinal);
        if (type == typeof(long)) return _reader.GetInt64(ordinal);
        if (type == typeof(int)) return _reader.GetInt32(ordinal);
        if (type == typeof(short)) return _reader.GetInt16(ordinal);
        if (type == typeof(bool)) return _reader.GetBoolean(ordinal) ? 1 : 0;
        if (type == typeof(decimal)) return (long)_reader.GetDecimal(ordinal);
        return Convert.ToInt64(_reader.GetValue(ordinal), System.Globalization.CultureInfo.InvariantCulture);
    }

    public string GetString(int ordinal) => _reader.GetString(ordinal);

    public bool IsDBNull(int ordinal) => _reader.IsDBNull(ordinal);

    public Type GetFieldType(int ordinal) => _reader.GetFieldType(ordinal);

    public T GetFieldValue<T>(int ordinal) => _reader.GetFieldValue<T>(ordinal);

    public object GetValue(int ordinal) => _reader.GetValue(ordinal);
}
