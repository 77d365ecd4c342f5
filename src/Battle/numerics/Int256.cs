using System.Numerics;

namespace Battle;

/// <summary>
/// A signed 256-bit two's-complement integer: the width in which the damage stages multiply.
/// Every operation that could leave the range reports it (<c>Try…</c> returning false) instead of
/// wrapping, so that the caller can carry on in <see cref="BigInteger"/>. Allocation-free.
/// </summary>
public readonly struct Int256 : IEquatable<Int256>, IComparable<Int256>
{
    // Limb 0 is the least significant.
    private readonly ulong u0, u1, u2, u3;

    public Int256(ulong u3, ulong u2, ulong u1, ulong u0)
    {
        this.u0 = u0;
        this.u1 = u1;
        this.u2 = u2;
        this.u3 = u3;
    }

    public static Int256 Zero => default;
    public static Int256 MaxValue => new(long.MaxValue, ulong.MaxValue, ulong.MaxValue, ulong.MaxValue);
    public static Int256 MinValue => new(1UL << 63, 0, 0, 0);

    public bool IsNegative => (long)u3 < 0;

    public static implicit operator Int256(long value)
    {
        ulong sign = (ulong)(value >> 63);
        return new Int256(sign, sign, sign, (ulong)value);
    }

    /// <summary>a + b; false when the sum lies outside the 256-bit range.</summary>
    public static bool TryAdd(in Int256 a, in Int256 b, out Int256 result)
    {
        ulong r0 = a.u0 + b.u0;
        ulong c = r0 < a.u0 ? 1UL : 0UL;
        ulong r1 = AddCarry(a.u1, b.u1, ref c);
        ulong r2 = AddCarry(a.u2, b.u2, ref c);
        ulong r3 = a.u3 + b.u3 + c;
        result = new Int256(r3, r2, r1, r0);
        // Overflow: both operands of one sign and a result of the other.
        return ((a.u3 ^ r3) & (b.u3 ^ r3)) >> 63 == 0;
    }

    /// <summary>a − b; false when the difference lies outside the 256-bit range.</summary>
    public static bool TrySubtract(in Int256 a, in Int256 b, out Int256 result)
    {
        ulong r0 = a.u0 - b.u0;
        ulong borrow = a.u0 < b.u0 ? 1UL : 0UL;
        ulong r1 = SubBorrow(a.u1, b.u1, ref borrow);
        ulong r2 = SubBorrow(a.u2, b.u2, ref borrow);
        ulong r3 = a.u3 - b.u3 - borrow;
        result = new Int256(r3, r2, r1, r0);
        // Overflow: operands of different signs and a result whose sign is not a's.
        return ((a.u3 ^ b.u3) & (a.u3 ^ r3)) >> 63 == 0;
    }

    /// <summary>a × b; false when the product lies outside the 256-bit range.</summary>
    public static bool TryMultiply(in Int256 a, in Int256 b, out Int256 result)
    {
        bool negative = a.IsNegative != b.IsNegative;
        a.Magnitude(out ulong x0, out ulong x1, out ulong x2, out ulong x3);
        b.Magnitude(out ulong y0, out ulong y1, out ulong y2, out ulong y3);

        // Let y be the shorter operand: the factors of the damage stages are one limb long.
        if ((y1 | y2 | y3) != 0 && (x1 | x2 | x3) == 0)
        {
            (x0, y0) = (y0, x0);
            (x1, y1) = (y1, x1);
            (x2, y2) = (y2, x2);
            (x3, y3) = (y3, x3);
        }

        ulong p0, p1, p2, p3, high;
        if ((y1 | y2 | y3) == 0)
        {
            p0 = MulAdd(x0, y0, 0, out ulong c);
            p1 = MulAdd(x1, y0, c, out c);
            p2 = MulAdd(x2, y0, c, out c);
            p3 = MulAdd(x3, y0, c, out high);
        }
        else if (!MultiplyWide(x0, x1, x2, x3, y0, y1, y2, y3, out p0, out p1, out p2, out p3))
        {
            result = default;
            return false;
        }
        else
        {
            high = 0;
        }

        if (high != 0 || (long)p3 < 0)
        {
            // A magnitude of 2^255 or more is representable only as exactly −2^255.
            bool isMin = high == 0 && negative && p3 == 1UL << 63 && (p2 | p1 | p0) == 0;
            result = isMin ? MinValue : default;
            return isMin;
        }
        ConditionalNegate(ref p0, ref p1, ref p2, ref p3, negative ? ulong.MaxValue : 0);
        result = new Int256(p3, p2, p1, p0);
        return true;
    }

    /// <summary>Schoolbook product of two magnitudes of several limbs; false when it needs more than 256 bits.</summary>
    private static bool MultiplyWide(ulong x0, ulong x1, ulong x2, ulong x3, ulong y0, ulong y1, ulong y2, ulong y3,
        out ulong p0, out ulong p1, out ulong p2, out ulong p3)
    {
        p0 = p1 = p2 = p3 = 0;
        int nx = Length(x0, x1, x2, x3), ny = Length(y0, y1, y2, y3);
        // At least 2^(64 * (nx + ny - 2)): certainly 2^256 or more.
        if (nx + ny > 5) return false;

        Span<ulong> x = [x0, x1, x2, x3];
        Span<ulong> y = [y0, y1, y2, y3];
        Span<ulong> p = [0, 0, 0, 0, 0];
        for (int i = 0; i < nx; i++)
        {
            ulong carry = 0;
            for (int j = 0; j < ny; j++)
                p[i + j] = MulAdd(x[i], y[j], p[i + j], carry, out carry);
            p[i + ny] = carry;
        }
        p0 = p[0];
        p1 = p[1];
        p2 = p[2];
        p3 = p[3];
        return p[4] == 0;
    }

    /// <summary>The quotient truncated toward zero by a positive divisor; never leaves the range.</summary>
    public Int256 DivideTruncating(uint divisor)
    {
        if (divisor == 0) throw new DivideByZeroException();
        if (divisor == 100000) return DivideBy100000();
        Magnitude(out ulong m0, out ulong m1, out ulong m2, out ulong m3);
        ulong rem = 0;
        m3 = DivideLimb(m3, divisor, ref rem);
        m2 = DivideLimb(m2, divisor, ref rem);
        m1 = DivideLimb(m1, divisor, ref rem);
        m0 = DivideLimb(m0, divisor, ref rem);
        var q = new Int256(m3, m2, m1, m0);
        return IsNegative ? q.Negate() : q;
    }

    /// <summary>
    /// The quotient by 100000, the fixed-point unit that the damage stages divide out: the same
    /// steps as <see cref="DivideTruncating"/> with a constant divisor, which the compiler turns
    /// into multiplications.
    /// </summary>
    private Int256 DivideBy100000()
    {
        Magnitude(out ulong m0, out ulong m1, out ulong m2, out ulong m3);
        ulong rem = 0;
        if (m3 != 0) m3 = DivideLimbBy100000(m3, ref rem);
        if ((m3 | m2) != 0) m2 = DivideLimbBy100000(m2, ref rem);
        if ((m3 | m2 | m1) != 0) m1 = DivideLimbBy100000(m1, ref rem);
        m0 = DivideLimbBy100000(m0, ref rem);
        var q = new Int256(m3, m2, m1, m0);
        return IsNegative ? q.Negate() : q;
    }

    // Two 32-bit halves per limb keep every partial dividend inside 64 bits (the remainder is below the 32-bit divisor).
    private static ulong DivideLimb(ulong limb, ulong divisor, ref ulong rem)
    {
        ulong hi = (rem << 32) | (limb >> 32);
        ulong qHi = hi / divisor;
        rem = hi - qHi * divisor;
        ulong lo = (rem << 32) | (limb & 0xFFFF_FFFFUL);
        ulong qLo = lo / divisor;
        rem = lo - qLo * divisor;
        return (qHi << 32) | qLo;
    }

    private static ulong DivideLimbBy100000(ulong limb, ref ulong rem)
    {
        const ulong d = 100000;
        ulong hi = (rem << 32) | (limb >> 32);
        ulong qHi = hi / d;
        rem = hi - qHi * d;
        ulong lo = (rem << 32) | (limb & 0xFFFF_FFFFUL);
        ulong qLo = lo / d;
        rem = lo - qLo * d;
        return (qHi << 32) | qLo;
    }

    /// <summary>The value when it fits a signed 64-bit integer.</summary>
    public bool TryToInt64(out long value)
    {
        value = (long)u0;
        ulong sign = (ulong)(value >> 63);
        return u1 == sign && u2 == sign && u3 == sign;
    }

    /// <summary>The value clamped into [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public long Clamp(long min, long max)
    {
        if (TryToInt64(out long v)) return Math.Clamp(v, min, max);
        return IsNegative ? min : max;
    }

    public BigInteger ToBigInteger()
    {
        Span<byte> bytes = stackalloc byte[32];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes, u0);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes[8..], u1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes[16..], u2);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(bytes[24..], u3);
        return new BigInteger(bytes, isUnsigned: false, isBigEndian: false);
    }

    /// <summary>The 256-bit form of <paramref name="value"/>; false when it does not fit.</summary>
    public static bool TryFromBigInteger(BigInteger value, out Int256 result)
    {
        result = default;
        if (value.GetBitLength() > 255) return false;
        Span<byte> bytes = stackalloc byte[32];
        bytes.Fill(value.Sign < 0 ? (byte)0xFF : (byte)0);
        if (!value.TryWriteBytes(bytes, out _, isUnsigned: false, isBigEndian: false)) return false;
        result = new Int256(
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(bytes[24..]),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(bytes[16..]),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(bytes[8..]),
            System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(bytes));
        return true;
    }

    public int CompareTo(Int256 other)
    {
        if (u3 != other.u3) return (long)u3 < (long)other.u3 ? -1 : 1;
        if (u2 != other.u2) return u2 < other.u2 ? -1 : 1;
        if (u1 != other.u1) return u1 < other.u1 ? -1 : 1;
        if (u0 != other.u0) return u0 < other.u0 ? -1 : 1;
        return 0;
    }

    public bool Equals(Int256 other) => u0 == other.u0 && u1 == other.u1 && u2 == other.u2 && u3 == other.u3;
    public override bool Equals(object? obj) => obj is Int256 other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(u0, u1, u2, u3);
    public override string ToString() => ToBigInteger().ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool operator ==(Int256 a, Int256 b) => a.Equals(b);
    public static bool operator !=(Int256 a, Int256 b) => !a.Equals(b);

    /// <summary>Two's-complement negation (−MinValue is MinValue).</summary>
    private Int256 Negate()
    {
        ulong r0 = u0, r1 = u1, r2 = u2, r3 = u3;
        ConditionalNegate(ref r0, ref r1, ref r2, ref r3, ulong.MaxValue);
        return new Int256(r3, r2, r1, r0);
    }

    /// <summary>The absolute value as an unsigned 256-bit number (2^255 for MinValue).</summary>
    private void Magnitude(out ulong m0, out ulong m1, out ulong m2, out ulong m3)
    {
        m0 = u0;
        m1 = u1;
        m2 = u2;
        m3 = u3;
        ConditionalNegate(ref m0, ref m1, ref m2, ref m3, (ulong)((long)u3 >> 63));
    }

    /// <summary>(x XOR mask) − mask: x unchanged for a mask of 0, −x for a mask of all ones.</summary>
    private static void ConditionalNegate(ref ulong l0, ref ulong l1, ref ulong l2, ref ulong l3, ulong mask)
    {
        ulong c = mask & 1;
        l0 = (l0 ^ mask) + c;
        c = l0 < c ? 1UL : 0UL;
        l1 = (l1 ^ mask) + c;
        c = l1 < c ? 1UL : 0UL;
        l2 = (l2 ^ mask) + c;
        c = l2 < c ? 1UL : 0UL;
        l3 = (l3 ^ mask) + c;
    }

    private static int Length(ulong l0, ulong l1, ulong l2, ulong l3)
        => l3 != 0 ? 4 : l2 != 0 ? 3 : l1 != 0 ? 2 : l0 != 0 ? 1 : 0;

    /// <summary>x × y + add, low limb returned and high limb in <paramref name="high"/>.</summary>
    private static ulong MulAdd(ulong x, ulong y, ulong add, out ulong high)
    {
        high = Math.BigMul(x, y, out ulong low);
        low += add;
        if (low < add) high++;
        return low;
    }

    /// <summary>x × y + add1 + add2 (never overflows 128 bits).</summary>
    private static ulong MulAdd(ulong x, ulong y, ulong add1, ulong add2, out ulong high)
    {
        ulong low = MulAdd(x, y, add1, out high);
        low += add2;
        if (low < add2) high++;
        return low;
    }

    private static ulong AddCarry(ulong a, ulong b, ref ulong carry)
    {
        ulong s = a + b;
        ulong c1 = s < a ? 1UL : 0UL;
        ulong r = s + carry;
        ulong c2 = r < s ? 1UL : 0UL;
        carry = c1 | c2;
        return r;
    }

    private static ulong SubBorrow(ulong a, ulong b, ref ulong borrow)
    {
        ulong d = a - b;
        ulong b1 = a < b ? 1UL : 0UL;
        ulong r = d - borrow;
        ulong b2 = d < borrow ? 1UL : 0UL;
        borrow = b1 | b2;
        return r;
    }
}
