/*
 * Checks that HashBinary equals the SHA-256 of ToBinary's bytes, and that using a released log
 * leaves a later log intact. Filled derives each entry from its index alone, so equal counts give
 * equal entries.
 */
using System.Security.Cryptography;

namespace Battle.Tests;

public class PooledLogTests
{
    private static BattleLog Filled(int capacity, int count)
    {
        var log = new BattleLog(capacity);
        for (int i = 0; i < count; i++)
        {
            log.Step = i;
            // From i = 3 the first product passes 32 bits (3,000,000,021), so a narrowed field
            // would show.
            log.Append(BattleLogKind.Draw, i, -i, i * 1_000_000_007L, -i * 3L, i % 7, int.MaxValue - i);
        }
        return log;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(5_000)]
    public void The_streamed_hash_is_the_hash_of_the_binary_form(int count)
    {
        var log = Filled(16, count);

        Assert.Equal(SHA256.HashData(BattleLogFormat.ToBinary(log.Entries)), BattleLogFormat.HashBinary(log.Entries));
    }

    [Fact]
    public void A_released_log_is_empty_and_a_log_after_it_on_the_same_pool_keeps_its_own_entries()
    {
        var first = Filled(4096, 5_000);
        var expected = BattleLogFormat.HashBinary(Filled(4096, 5_000).Entries);

        first.Release();
        var second = Filled(4096, 5_000);
        // Written after the second log is filled: if both shared a buffer, this would overwrite
        // its first entry.
        first.Append(BattleLogKind.Draw, 1, 2, 3, 4, 5, 6);

        Assert.Equal(1, first.Count);
        // The step is 0, not 4,999, so Release also resets Step.
        Assert.Equal(new BattleLogEntry(BattleLogKind.Draw, 0, 1, 2, 3, 4, 5, 6), first[0]);
        Assert.Equal(expected, BattleLogFormat.HashBinary(second.Entries));
    }
}
