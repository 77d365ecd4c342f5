using System.Globalization;

namespace Battle;

/// <summary>
/// The battle's data does not fit together: a table row that the set-up or a skill needs is
/// missing, a table text or a battle order does not read. Nothing half-built is handed out when
/// this is thrown.
/// </summary>
public sealed class BattleDataException : Exception
{
    public BattleDataException(string message)
        : base(message)
    {
        Keys = [];
    }

    public BattleDataException(string message, Exception inner)
        : base(message, inner)
    {
        Keys = [];
    }

    private BattleDataException(string message, string table, int[] keys)
        : base(message)
    {
        Table = table;
        Keys = keys;
    }

    /// <summary>The table that lacks a row, or null when the error is not a missing row.</summary>
    public string? Table { get; }

    /// <summary>The keys of the missing row, outermost first (table row, then sub-row).</summary>
    public IReadOnlyList<int> Keys { get; }

    /// <summary>The error of a row that <paramref name="table"/> does not hold under <paramref name="keys"/>.</summary>
    public static BattleDataException Missing(string table, int[] keys)
    {
        var text = string.Join(", ", keys.Select(k => k.ToString(CultureInfo.InvariantCulture)));
        return new BattleDataException($"The table {table} has no row {text}.", table, keys);
    }
}
