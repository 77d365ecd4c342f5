using System.Collections;
using System.Data.Common;

namespace Server;

/// <summary>
/// One statement's result read whole off the wire and kept: its columns with the types the engine gave
/// them, its rows and the rows it changed. A statement sent in a round trip with others is read this
/// way, so the unit can answer it when its caller asks, in any order; <see cref="Open"/> gives a
/// reader over it, read as the engine's own reader would be.
/// </summary>
internal sealed class KeptRows
{
    private readonly string[] _names;
    private readonly Type[] _types;
    private readonly List<object[]> _rows;

    private KeptRows(string[] names, Type[] types, List<object[]> rows, int recordsAffected)
    {
        _names = names;
        _types = types;
        _rows = rows;
        RecordsAffected = recordsAffected;
    }

    /// <summary>The place of a statement that gives no rows until its changed rows are known.</summary>
    public static readonly KeptRows None = Changed(-1);

    /// <summary>The result of a statement that gives no rows and changed <paramref name="rows"/>.</summary>
    public static KeptRows Changed(int rows) => new([], [], [], rows);

    /// <summary>The rows the statement inserted, changed or deleted (-1 for a query).</summary>
    public int RecordsAffected { get; internal set; }

    /// <summary>The first column of the first row as the engine gave it, or null when there is no row.</summary>
    public object? First => _rows.Count > 0 && _names.Length > 0 ? _rows[0][0] : null;

    /// <summary>Reads the current result of <paramref name="reader"/> whole; the reader stays on it.</summary>
    public static KeptRows Read(DbDataReader reader)
    {
        int n = reader.FieldCount;
        var names = new string[n];
        var types = new Type[n];
        for (int i = 0; i < n; i++)
        {
            names[i] = reader.GetName(i);
            types[i] = reader.GetFieldType(i);
        }
        var rows = new List<object[]>();
        while (reader.Read())
        {
            var row = new object[n];
            reader.GetValues(row);
            rows.Add(row);
        }
        return new KeptRows(names, types, rows, reader.RecordsAffected);
    }

    /// <summary>
    /// Reads the rows of a nested result whole (the records of one read in a fold, see <see cref="FoldedReads"/>),
    /// whose columns are <paramref name="names"/>: a record carries its fields' types, not their names.
    /// </summary>
    public static KeptRows Read(DbDataReader records, string[] names)
    {
        var types = new Type[names.Length];
        Array.Fill(types, typeof(object));
        var rows = new List<object[]>();
        while (records.Read())
        {
            if (records.FieldCount != names.Length)
                throw new InvalidOperationException($"A folded read gave {records.FieldCount} columns where it gave {names.Length} alone.");
            var row = new object[names.Length];
            records.GetValues(row);
            if (rows.Count == 0)
                for (int i = 0; i < names.Length; i++) types[i] = records.GetFieldType(i);
            rows.Add(row);
        }
        return new KeptRows(names, types, rows, -1);
    }

    /// <summary>A reader over the kept result, from its first row.</summary>
    public DbDataReader Open() => new Reader(this);

    private sealed class Reader(KeptRows kept) : DbDataReader
    {
        private int _at = -1;

        private object[] Row => _at >= 0 && _at < kept._rows.Count ? kept._rows[_at] : throw new InvalidOperationException("The reader is not on a row.");

        public override int Depth => 0;
        public override int FieldCount => kept._names.Length;
        public override bool HasRows => kept._rows.Count > 0;
        public override bool IsClosed => false;
        public override int RecordsAffected => kept.RecordsAffected;
        public override object this[int ordinal] => GetValue(ordinal);
        public override object this[string name] => GetValue(GetOrdinal(name));

        public override bool Read() => ++_at < kept._rows.Count;
        public override bool NextResult() => false;

        public override string GetName(int ordinal) => kept._names[ordinal];
        public override Type GetFieldType(int ordinal) => kept._types[ordinal];
        public override string GetDataTypeName(int ordinal) => kept._types[ordinal].Name;

        public override int GetOrdinal(string name)
        {
            for (int i = 0; i < kept._names.Length; i++)
                if (string.Equals(kept._names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
            throw new IndexOutOfRangeException($"The result has no column \"{name}\".");
        }

        public override object GetValue(int ordinal) => Row[ordinal];

        public override int GetValues(object[] values)
        {
            int n = Math.Min(values.Length, FieldCount);
            Array.Copy(Row, values, n);
            return n;
        }

        public override bool IsDBNull(int ordinal) => Row[ordinal] is DBNull;
        public override T GetFieldValue<T>(int ordinal) =>
            Row[ordinal] is T value ? value : (T)Convert.ChangeType(Row[ordinal], typeof(T), System.Globalization.CultureInfo.InvariantCulture);
        public override bool GetBoolean(int ordinal) => (bool)Row[ordinal];
        public override byte GetByte(int ordinal) => (byte)Row[ordinal];
        public override char GetChar(int ordinal) => (char)Row[ordinal];
        public override DateTime GetDateTime(int ordinal) => (DateTime)Row[ordinal];
        public override decimal GetDecimal(int ordinal) => (decimal)Row[ordinal];
        public override double GetDouble(int ordinal) => (double)Row[ordinal];
        public override float GetFloat(int ordinal) => (float)Row[ordinal];
        public override Guid GetGuid(int ordinal) => (Guid)Row[ordinal];
        public override short GetInt16(int ordinal) => (short)Row[ordinal];
        public override int GetInt32(int ordinal) => (int)Row[ordinal];
        public override long GetInt64(int ordinal) => (long)Row[ordinal];
        public override string GetString(int ordinal) => (string)Row[ordinal];

        public override long GetBytes(int ordinal, long dataOffset, byte[]? buffer, int bufferOffset, int length)
        {
            var bytes = (byte[])Row[ordinal];
            if (buffer == null) return bytes.Length;
            int n = (int)Math.Max(0, Math.Min(length, bytes.Length - dataOffset));
            Array.Copy(bytes, dataOffset, buffer, bufferOffset, n);
            return n;
        }

        public override long GetChars(int ordinal, long dataOffset, char[]? buffer, int bufferOffset, int length)
        {
            var text = (string)Row[ordinal];
            if (buffer == null) return text.Length;
            int n = (int)Math.Max(0, Math.Min(length, text.Length - dataOffset));
            text.CopyTo((int)dataOffset, buffer, bufferOffset, n);
            return n;
        }

        public override IEnumerator GetEnumerator() => new DbEnumerator(this);
    }
}
