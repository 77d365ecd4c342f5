/*
 * Checks the fixed-width Int256 arithmetic against BigInteger, which serves as the exact
 * reference. Operands enter through From and results leave through ToBigInteger, so comparisons
 * are made on exact values, and Check ties the success flag of a Try method to the range test in
 * Fits. Further tests pin the products at the range ends and the step at which BattleBigInt
 * switches to its big form.
 */
using System.Numerics;

namespace Battle.Tests;

public class Int256Tests
{
    private static readonly BigInteger Max = BigInteger.Pow(2, 255) - 1;
    private static readonly BigInteger Min = -BigInteger.Pow(2, 255);

    private static bool Fits(BigInteger v) => v >= Min && v <= Max;

    /// <summary>Operands of every width from a few bits to the full 256, both signs, and the range ends.</summary>
    private static BigInteger RandomOperand(System.Random r)
    {
        switch (r.Next(12))
        {
            case 0: return Max;
            case 1: return Min;
            case 2: return r.Next(-3, 4);
        }
        // Next excludes its upper bound, so this gives 1 to 32 bytes. Read as signed two's
        // complement, 32 bytes stay within Min and Max, so From accepts the operand.
        int bytes = r.Next(1, 33);
        var buffer = new byte[bytes];
        r.NextBytes(buffer);
        return new BigInteger(buffer, isUnsigned: false, isBigEndian: false);
    }

    private static Int256 From(BigInteger v)
    {
        Assert.True(Int256.TryFromBigInteger(v, out var x));
        return x;
    }

    [Fact]
    public void ArithmeticEqualsBigIntegerOnSeededOperands()
    {
        var r = new System.Random(7);
        for (int i = 0; i < 100_000; i++)
        {
            BigInteger a = RandomOperand(r), b = RandomOperand(r);
            Int256 x = From(a), y = From(b);
            Assert.Equal(a, x.ToBigInteger());

            Check(a * b, Int256.TryMultiply(x, y, out var product), product);
            Check(a + b, Int256.TryAdd(x, y, out var sum), sum);
            Check(a - b, Int256.TrySubtract(x, y, out var difference), difference);
            Assert.Equal(a.CompareTo(b), x.CompareTo(y));

            // About a third of the rounds divide by 100000; the rest draw from 1 upward, so the
            // divisor is never zero. BigInteger.Divide rounds toward zero, as in -7 / 2 = -3.
            uint divisor = r.Next(3) == 0 ? 100000u : (uint)r.Next(1, int.MaxValue);
            Assert.Equal(BigInteger.Divide(a, divisor), x.DivideTruncating(divisor).ToBigInteger());

            long clamped = a < long.MinValue ? long.MinValue : a > long.MaxValue ? long.MaxValue : (long)a;
            Assert.Equal(clamped, x.Clamp(long.MinValue, long.MaxValue));
        }
    }

    private static void Check(BigInteger exact, bool ok, Int256 result)
    {
        // The flag must be false exactly when the true result leaves the range; after an overflow
        // the out value is not looked at.
        Assert.Equal(Fits(exact), ok);
        if (ok) Assert.Equal(exact, result.ToBigInteger());
    }

    [Fact]
    public void RangeEdgesOfTheProduct()
    {
        var half = From(BigInteger.Pow(2, 128));
        Assert.False(Int256.TryMultiply(half, half, out _));
        // -2^127 * 2^128 is -2^255, the lowest value, and fits; the same product with a positive
        // sign is one past Max and must fail.
        Assert.True(Int256.TryMultiply(From(-BigInteger.Pow(2, 127)), From(BigInteger.Pow(2, 128)), out var min));
        Assert.Equal(Int256.MinValue, min);
        Assert.False(Int256.TryMultiply(From(BigInteger.Pow(2, 127)), From(BigInteger.Pow(2, 128)), out _));
        Assert.False(Int256.TryMultiply(Int256.MinValue, -1L, out _));
        Assert.True(Int256.TryMultiply(Int256.MaxValue, -1L, out var negMax));
        Assert.Equal(-Max, negMax.ToBigInteger());
    }

    [Fact]
    public void BigValuesFallBackAndComeBackExact()
    {
        BattleBigInt v = long.MaxValue;
        for (int i = 0; i < 6; i++) v *= long.MaxValue; // 2^441 or so: past 256 bits
        Assert.True(v.IsBig);
        Assert.Equal(BigInteger.Pow(long.MaxValue, 7), v.ToBigInteger());
        Assert.Equal(long.MaxValue, v.Clamp(0, long.MaxValue));
        Assert.Equal(0, ((BattleBigInt)0 - v).Clamp(0, long.MaxValue));

        BattleBigInt small = 12345;
        Assert.False((small * small * small).IsBig);
    }
}
