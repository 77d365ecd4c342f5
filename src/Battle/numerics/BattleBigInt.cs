using System.Numerics;

namespace Battle;

/// <summary>
/// The arbitrary-precision signed integer of the battle arithmetic. It computes in a 256-bit
/// <see cref="Int256"/> and falls back to <see cref="BigInteger"/> only when a result would not fit,
/// so the results are those of arbitrary precision while an ordinary hit allocates nothing.
/// Division truncates toward zero.
/// </summary>
public readonly struct BattleBigInt : IEquatable<BattleBigInt>, IComparable<BattleBigInt>
{
    private readonly Int256 small;
    // The value once it left 256 bits (boxed, so that the 256-bit form stays small to copy); null before.
    private readonly object? big;

    private BattleBigInt(Int256 small)
    {
        this.small = small;
        big = null;
    }

    private BattleBigInt(BigInteger big)
    {
        small = default;
        this.big = big;
    }

    private bool isBig => big != null;

    private BigInteger Big => (BigInteger)big!;

    /// <summary>True once the value is held in <see cref="BigInteger"/> (it left the 256-bit range, or was made so on purpose).</summary>
    internal bool IsBig => isBig;

    public static implicit operator BattleBigInt(long value) => new((Int256)value);

    /// <summary>A value held in <see cref="BigInteger"/> from the start: every result computed from it stays there (the reference path).</summary>
    internal static BattleBigInt FromBigInteger(BigInteger value) => new(value);

    public BigInteger ToBigInteger() => isBig ? Big : small.ToBigInteger();

    public static BattleBigInt operator +(BattleBigInt a, BattleBigInt b)
    {
        if (!a.isBig && !b.isBig && Int256.TryAdd(a.small, b.small, out var r)) return new BattleBigInt(r);
        return new BattleBigInt(a.ToBigInteger() + b.ToBigInteger());
    }

    public static BattleBigInt operator -(BattleBigInt a, BattleBigInt b)
    {
        if (!a.isBig && !b.isBig && Int256.TrySubtract(a.small, b.small, out var r)) return new BattleBigInt(r);
        return new BattleBigInt(a.ToBigInteger() - b.ToBigInteger());
    }

    public static BattleBigInt operator *(BattleBigInt a, BattleBigInt b)
    {
        if (!a.isBig && !b.isBig && Int256.TryMultiply(a.small, b.small, out var r)) return new BattleBigInt(r);
        return new BattleBigInt(a.ToBigInteger() * b.ToBigInteger());
    }

    /// <summary>The quotient by a positive divisor, truncated toward zero.</summary>
    public BattleBigInt DivideTruncating(uint divisor)
        => isBig ? new BattleBigInt(BigInteger.Divide(Big, divisor)) : new BattleBigInt(small.DivideTruncating(divisor));

    /// <summary>The value clamped into [<paramref name="min"/>, <paramref name="max"/>]; never fails.</summary>
    public long Clamp(long min, long max)
    {
        if (!isBig) return small.Clamp(min, max);
        var v = Big;
        if (v < min) return min;
        if (v > max) return max;
        return (long)v;
    }

    public int CompareTo(BattleBigInt other)
    {
        if (!isBig && !other.isBig) return small.CompareTo(other.small);
        return ToBigInteger().CompareTo(other.ToBigInteger());
    }

    public bool Equals(BattleBigInt other) => CompareTo(other) == 0;
    public override bool Equals(object? obj) => obj is BattleBigInt other && Equals(other);
    public override int GetHashCode() => ToBigInteger().GetHashCode();
    public override string ToString() => ToBigInteger().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(BattleBigInt a, BattleBigInt b) => a.Equals(b);
    public static bool operator !=(BattleBigInt a, BattleBigInt b) => !a.Equals(b);
    public static bool operator <(BattleBigInt a, BattleBigInt b) => a.CompareTo(b) < 0;
    public static bool operator >(BattleBigInt a, BattleBigInt b) => a.CompareTo(b) > 0;
    public static bool operator <=(BattleBigInt a, BattleBigInt b) => a.CompareTo(b) <= 0;
    public static bool operator >=(BattleBigInt a, BattleBigInt b) => a.CompareTo(b) >= 0;
}
