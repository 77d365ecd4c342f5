namespace Battle;

/// <summary>
/// The one source of chance for a battle's rules: a xorshift128 generator on four signed 64-bit
/// words, seeded from the battle seed that the server hands out with the battle start. The
/// server runs the same generator on the same seed, so the sequence, and which draws are made in
/// which order with which bounds, must agree with it bit for bit.
/// </summary>
/// <remarks>
/// Each <see cref="BattleCore"/> owns its own generator, so two battles computed side by side
/// (on the server) never disturb each other's sequence. All arithmetic wraps; right shifts are
/// arithmetic (the sign bit is copied in).
/// </remarks>
public sealed class BattleRandom
{
    public const long m_BaseX = 123456789;
    public const long m_BaseY = 362436069;
    public const long m_baseZ = 521288629;
    public const long m_baseW = 88675123;

    private const long SeedMultiplier = 101254;

    private readonly BattleLog? log;
    private long x = m_BaseX;
    private long y = m_BaseY;
    private long z = m_baseZ;
    private long w = m_baseW;

    /// <summary>A generator at the base values; when a log is given, every <see cref="RandomRange"/> appends a Draw entry to it.</summary>
    public BattleRandom(BattleLog? log = null)
    {
        this.log = log;
    }

    public long X => x;
    public long Y => y;
    public long Z => z;
    public long W => w;

    /// <summary>Puts the base values back into the four words.</summary>
    public void Reset()
    {
        x = m_BaseX;
        y = m_BaseY;
        z = m_baseZ;
        w = m_baseW;
    }

    /// <summary><see cref="Reset"/>, then mixes the seed into each word; earlier draws do not matter.</summary>
    public void SetSeed(long seed)
    {
        Reset();
        x = Mix(x, seed, 12, 15, 4);
        y = Mix(y, seed, 11, 14, 3);
        z = Mix(z, seed, 10, 13, 2);
        w = Mix(w, seed, 9, 12, 1);
    }

    private static long Mix(long word, long seed, int a, int b, int c)
    {
        unchecked
        {
            word ^= seed;
            word ^= word >> a;
            word ^= word << b;
            word ^= word >> c;
            return word * SeedMultiplier;
        }
    }

    /// <summary>One step of the generator; the result is never negative.</summary>
    public long Xorshift128()
    {
        long t = x;
        x = y;
        y = z;
        z = w;
        t ^= t << 11;
        t ^= t >> 8;
        long oldW = z;
        w = t ^ oldW ^ (oldW >> 19);
        return w;
    }

    /// <summary>
    /// One step scaled into [min, max): min + floor((step >> 31) × (max − min) / 2^32). A range of
    /// width zero gives min and still advances the generator by one step.
    /// </summary>
    public int RandomRange(int min, int max)
    {
        long r = Xorshift128();
        long d = (long)max - min;
        int result;
        unchecked
        {
            long p = (r >> 31) * d;
            result = (int)(p >> 32) + min;
        }
        log?.Append(BattleLogKind.Draw, 0, 0, result, r, min, max);
        return result;
    }

    /// <summary><see cref="RandomRange"/>(0, 2147483647).</summary>
    public int Random() => RandomRange(0, int.MaxValue);
}
