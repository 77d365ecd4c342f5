using System.Globalization;
using Game;

namespace Server.Tests.hosting;

/// <summary>
/// The load benchmark's count per request kind: a measured part adds the bytes its thread allocated
/// and the processor time it took to its kind, an answer adds one request, and the totals read back
/// as "KIND:requests:bytes:nanoseconds"; switched off, nothing is counted.
/// </summary>
public sealed class KindCostsTests
{
    // A kind no test requests, so that servers of other tests running meanwhile add nothing to it.
    private const UrlKind Kind = UrlKind.SNS_GAMECENTER_PLAY_INHERTING;

    private static (long Requests, long Bytes, long Nanoseconds) Totals()
    {
        var entry = KindCosts.Totals().Split(',', StringSplitOptions.RemoveEmptyEntries).Select(e => e.Split(':')).FirstOrDefault(e => e[0] == Kind.ToString());
        return entry == null ? default
            : (long.Parse(entry[1], CultureInfo.InvariantCulture), long.Parse(entry[2], CultureInfo.InvariantCulture), long.Parse(entry[3], CultureInfo.InvariantCulture));
    }

    // Work that allocates 200 KB and keeps the processor busy for a while on this thread.
    private static long Work()
    {
        var kept = new byte[200 * 1024];
        long sum = 0;
        for (int i = 0; i < 5_000_000; i++) sum += (i * 31) ^ kept[i % kept.Length];
        return sum + kept.Length;
    }

    [Fact]
    public void A_measured_part_and_an_answer_add_their_bytes_time_and_request_to_their_kind_only_while_on()
    {
        bool was = KindCosts.On;
        try
        {
            KindCosts.On = false;
            var before = Totals();
            using (KindCosts.Measure(Kind)) Work();
            KindCosts.Answered(Kind);
            Assert.Equal(before, Totals());

            KindCosts.On = true;
            using (KindCosts.Measure(Kind)) Work();
            KindCosts.Answered(Kind);
            var after = Totals();
            Assert.Equal(before.Requests + 1, after.Requests);
            Assert.InRange(after.Bytes - before.Bytes, 200 * 1024, 400 * 1024);
            if (OperatingSystem.IsLinux()) Assert.True(after.Nanoseconds > before.Nanoseconds, "the thread's processor time did not advance");
        }
        finally
        {
            KindCosts.On = was;
        }
    }
}
