namespace Battle;

/// <summary>One buff (table "buff"): its enchant code and how it is held.</summary>
public sealed class BuffRow
{
    public int buff_id;
    public BuffType buff_type;
    /// <summary>1 = a passive enchant.</summary>
    public int passive_flag;
    /// <summary>An <see cref="UncancelEnchantType"/> value.</summary>
    public int uncancel_flag;

    /// <summary>The all-zero row an enchant holds when it has no buff row of its own.</summary>
    public static BuffRow Empty() => new();
}
