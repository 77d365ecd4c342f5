using System.Globalization;

namespace Server;

/// <summary>
/// A scalar read as the key its kept value is found by: the statement's text and its parameters,
/// compared by value (numbers of any width and booleans as 64-bit integers, texts ordinally). It holds
/// the caller's parameters as they are rather than writing statement and values out into one text.
/// </summary>
internal sealed class ScalarKey : IEquatable<ScalarKey>
{
    private ScalarKey(string sql, (string Name, object? Value)[] parameters)
    {
        Sql = sql;
        Parameters = parameters;
    }

    public string Sql { get; }

    public (string Name, object? Value)[] Parameters { get; }

    /// <summary>The key of the read; null when a value is not a plain number, boolean or text (such a read is not kept).</summary>
    public static ScalarKey? Of(string sql, (string Name, object? Value)[] parameters)
    {
        foreach (var (_, value) in parameters)
            if (value is not (null or int or long or short or bool or Enum or string)) return null;
        return new ScalarKey(sql, parameters);
    }

    private static long Number(object value) => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    private static bool SameValue(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (string x, string y) => string.Equals(x, y, StringComparison.Ordinal),
        (null, _) or (_, null) or (string, _) or (_, string) => false,
        _ => Number(a) == Number(b),
    };

    public bool Equals(ScalarKey? other)
    {
        if (other == null || !string.Equals(Sql, other.Sql, StringComparison.Ordinal) || Parameters.Length != other.Parameters.Length) return false;
        for (int i = 0; i < Parameters.Length; i++)
            if (!string.Equals(Parameters[i].Name, other.Parameters[i].Name, StringComparison.Ordinal) || !SameValue(Parameters[i].Value, other.Parameters[i].Value))
                return false;
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as ScalarKey);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Sql, StringComparer.Ordinal);
        foreach (var (name, value) in Parameters)
        {
            hash.Add(name, StringComparer.Ordinal);
            switch (value)
            {
                case null: hash.Add(0); break;
                case string text: hash.Add(text, StringComparer.Ordinal); break;
                default: hash.Add(Number(value)); break;
            }
        }
        return hash.ToHashCode();
    }
}
