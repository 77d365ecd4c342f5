using System.Security.Cryptography;

namespace Battle;

/// <summary>
/// A short digest of a log, step by step: each run of entries stamped with one rule step gives
/// eight hex digits (the first four bytes of the SHA-256 of the run's binary form), and the
/// digest is those runs' digits one after another, at most <see cref="MaxRuns"/> of them. Two
/// machines that ran the same battle write the same digest; where two digests part ways is the
/// first step at which their logs differ, without either log leaving its machine.
/// </summary>
public static class BattleLogSteps
{
    /// <summary>Runs a digest covers (a longer log's later steps are not in it): 8 characters each.</summary>
    public const int MaxRuns = 4096;

    /// <summary>Characters of one run's digest.</summary>
    public const int RunChars = 8;

    /// <summary>The digest of <paramref name="entries"/> (empty for no entries).</summary>
    public static string Digest(ReadOnlySpan<BattleLogEntry> entries)
    {
        var text = new System.Text.StringBuilder(Math.Min(RunCount(entries), MaxRuns) * RunChars);
        Span<byte> hash = stackalloc byte[32];
        int runs = 0;
        for (int at = 0; at < entries.Length && runs < MaxRuns; runs++)
        {
            int end = RunEnd(entries, at);
            SHA256.HashData(BattleLogFormat.ToBinary(entries[at..end]), hash);
            text.Append(Convert.ToHexStringLower(hash[..(RunChars / 2)]));
            at = end;
        }
        return text.ToString();
    }

    /// <summary>
    /// The index of the first run in which two digests differ (a digest that ends first differs
    /// at its end), or −1 when both are equal.
    /// </summary>
    public static int FirstDifferentRun(string a, string b)
    {
        int runs = Math.Min(a.Length, b.Length) / RunChars;
        for (int i = 0; i < runs; i++)
            if (string.CompareOrdinal(a, i * RunChars, b, i * RunChars, RunChars) != 0) return i;
        return a.Length == b.Length ? -1 : runs;
    }

    /// <summary>The entries of run <paramref name="run"/> (0 the first); empty past the last run.</summary>
    public static ReadOnlySpan<BattleLogEntry> Run(ReadOnlySpan<BattleLogEntry> entries, int run)
    {
        int at = 0;
        for (int i = 0; i < run && at < entries.Length; i++) at = RunEnd(entries, at);
        return at < entries.Length ? entries[at..RunEnd(entries, at)] : [];
    }

    private static int RunCount(ReadOnlySpan<BattleLogEntry> entries)
    {
        int runs = 0;
        for (int at = 0; at < entries.Length; runs++) at = RunEnd(entries, at);
        return runs;
    }

    private static int RunEnd(ReadOnlySpan<BattleLogEntry> entries, int at)
    {
        int step = entries[at].step, end = at + 1;
        while (end < entries.Length && entries[end].step == step) end++;
        return end;
    }
}
