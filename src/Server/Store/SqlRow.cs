using System.Data.Common;

namespace Server;

/// <summary>
/// The current row of a query, read the same on either engine. SQLite keeps every integer as 64 bits
/// and PostgreSQL gives each column its declared width (and sums as numeric, tests as booleans), so
/// integers are read by the width the column has and narrowed with an overflow check.
/// </summary>
public sealed class SqlRow(DbDataReader reader)
{
    public int GetInt32(int ordinal) => checked((int)GetInt64(ordinal));

    public long GetInt64(int ordinal)
    {
        var type = reader.GetFieldType(ordinal);
        if (type == typeof(long)) return reader.GetInt64(ordinal);
        if (type == typeof(int)) return reader.GetInt32(ordinal);
        if (type == typeof(short)) return reader.GetInt16(ordinal);
        if (type == typeof(bool)) return reader.GetBoolean(ordinal) ? 1 : 0;
        if (type == typeof(decimal)) return (long)reader.GetDecimal(ordinal);
        return Convert.ToInt64(reader.GetValue(ordinal), System.Globalization.CultureInfo.InvariantCulture);
    }

    public string GetString(int ordinal) => reader.GetString(ordinal);

    public bool IsDBNull(int ordinal) => reader.IsDBNull(ordinal);

    public Type GetFieldType(int ordinal) => reader.GetFieldType(ordinal);

    public T GetFieldValue<T>(int ordinal) => reader.GetFieldValue<T>(ordinal);

    public object GetValue(int ordinal) => reader.GetValue(ordinal);
}
