namespace Battle;

/// <summary>
/// The sums of one bonus source, by stat key (<see cref="UnitStatKeys"/>): flat amounts and rates
/// in 1/100000. 64-bit, so sums of many 32-bit lines cannot wrap.
/// </summary>
public sealed class StatBonus
{
    public readonly long[] Add = new long[UnitStatKeys.Count];
    public readonly long[] Rate = new long[UnitStatKeys.Count];

    /// <summary>Adds <paramref name="value"/> to the flat or the rate sum of stat type <paramref name="statType"/>.</summary>
    /// <exception cref="UnitStatException"><paramref name="statType"/> is no stat type.</exception>
    public void Put(int statType, long value, bool isRate, string what)
    {
        int key = UnitStatKeys.Index(statType);
        if (key < 0) throw new UnitStatException($"{what} names {statType}, which is no stat type.");
        (isRate ? Rate : Add)[key] += value;
    }
}
