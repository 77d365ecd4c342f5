using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks;

/// <summary>
/// The tapping phase's split of a total of 5,000 gems (the four-digit split with its over-kill pass)
/// by the content's last step, on one reused splitter, as the tapping screen makes it when it opens.
/// Target: under 1 ms and under 16 KB allocated.
/// </summary>
[MemoryDiagnoser]
public class GemChallengeSplitBenchmarks
{
    private readonly GemChallengeSplit split = new();
    private readonly GemChallengeMasterDataModel terms = new()
    {
        index = 5, lastGetMin = 10, lastGetMax = 25, overKValidity = 50, overKPper = 25, validity100 = 60, validity10 = 50,
    };
    private GemChallengeRandom random = null!;

    [GlobalSetup]
    public void Setup() => random = new GemChallengeRandom(17);

    [Benchmark]
    public int Split5000()
    {
        split.Split(5000, terms, random);
        return split.Hits.Count;
    }
}
