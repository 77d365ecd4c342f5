/*
 * Pins the battle random generator to exact numbers, so that a seed gives the same states, steps
 * and draws on each run. SetSeed fills the four state words, Xorshift128 advances them by one
 * step, and RandomRange turns a step into a number within bounds. The tests that go through
 * BattleCore also check that its draws land in the battle log. Changing the algorithm or the
 * number of steps a draw takes breaks the literal values here.
 */
using Battle;

namespace Battle.Tests;

public class BattleRandomTests
{
    [Fact]
    public void SeedOneGivesItsStateWordsStepsAndDraws()
    {
        var random = new BattleRandom();
        random.SetSeed(1);
        // The state words are read before the first step, since Xorshift128 changes them.
        Assert.Equal(
            new[] { 399668588219374028L, 644893053230728546L, 345311756652207032L, 55177696539029348L },
            new[] { random.X, random.Y, random.Z, random.W });
        Assert.Equal(
            new[] { 6509551683969579366L, 3873948466606532368L, 7422756732030515963L },
            new[] { random.Xorshift128(), random.Xorshift128(), random.Xorshift128() });

        // The three steps above moved the state, so the seed is set again before drawing. The
        // draws fit a scaling of the step rather than a remainder: 6509551683969579366 is about
        // 0.706 of the largest long and gives 70 out of 100.
        random.SetSeed(1);
        var draws = Enumerable.Range(0, 10).Select(_ => random.RandomRange(0, 100)).ToArray();
        Assert.Equal(new[] { 70, 42, 80, 56, 67, 96, 8, 93, 82, 40 }, draws);
    }

    [Fact]
    public void ResetAloneStartsFromTheBaseValues()
    {
        var random = new BattleRandom();
        random.SetSeed(5);
        random.Xorshift128();
        // Reset drops seed 5 altogether: the next step equals the first step of a generator that
        // was never seeded.
        random.Reset();
        Assert.Equal(
            new[] { 252977563114L, 646616338854L, 476657867818L },
            new[] { random.Xorshift128(), random.Xorshift128(), random.Xorshift128() });
        Assert.Equal(252977563114L, new BattleRandom().Xorshift128());
    }

    [Fact]
    public void ReseedingRepeatsTheSequenceWhateverCameBefore()
    {
        var random = new BattleRandom();
        random.SetSeed(987654321);
        var first = Enumerable.Range(0, 5).Select(_ => random.RandomRange(0, 100000)).ToArray();
        Assert.Equal(new[] { 51780, 99196, 78521, 85310, 15820 }, first);

        // Seventeen extra steps move the state away, so the repeated numbers can come only from
        // SetSeed.
        for (int i = 0; i < 17; i++) random.Xorshift128();
        random.SetSeed(987654321);
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => random.RandomRange(0, 100000)).ToArray());
    }

    [Fact]
    public void TwoCoresSeededAlikeAgreeDrawForDraw()
    {
        var a = new BattleCore();
        var b = new BattleCore();
        var other = new BattleCore();
        a.SetSeed(424242);
        b.SetSeed(424242);
        other.SetSeed(424243);
        for (int i = 0; i < 200; i++)
        {
            // Drawn in turn, as two battles on one server would be.
            int bound = 1 + i * 37;
            Assert.Equal(a.Random.RandomRange(0, bound), b.Random.RandomRange(0, bound));
            other.Random.RandomRange(0, bound);
        }
        // One log entry per draw makes 200. FirstDifference gives -1 for equal logs and otherwise
        // an index of 0 or more.
        Assert.Equal(200, a.Log.CountOf(BattleLogKind.Draw));
        Assert.Equal(-1, a.Log.FirstDifference(b.Log));
        Assert.True(a.Log.FirstDifference(other.Log) >= 0);
    }

    [Fact]
    public void EmptyRangeGivesItsBoundAndStillTakesOneStep()
    {
        var random = new BattleRandom();
        var twin = new BattleRandom();
        random.SetSeed(77);
        twin.SetSeed(77);

        // An empty range must still use up one step, or later draws would shift. The twin takes
        // that step by hand, and the four state words are then compared.
        Assert.Equal(5, random.RandomRange(5, 5));
        twin.Xorshift128();
        Assert.Equal((twin.X, twin.Y, twin.Z, twin.W), (random.X, random.Y, random.Z, random.W));
    }

    [Theory]
    [InlineData(-1L)]
    [InlineData(long.MinValue)]
    [InlineData((1L << 62) + 12345)]
    [InlineData(long.MaxValue)]
    public void StepsAreNeverNegative(long seed)
    {
        var random = new BattleRandom();
        random.SetSeed(seed);
        for (int i = 0; i < 10000; i++) Assert.True(random.Xorshift128() >= 0);
    }

    [Fact]
    public void FullRangeSpreadsOverBothSigns()
    {
        var random = new BattleRandom();
        random.SetSeed(3);
        int negative = 0, positive = 0;
        for (int i = 0; i < 1000; i++)
        {
            int v = random.RandomRange(int.MinValue, int.MaxValue);
            // The upper bound is exclusive even at int.MaxValue, and the width of this range does
            // not fit an int.
            Assert.True(v < int.MaxValue);
            if (v < 0) negative++; else positive++;
        }
        Assert.InRange(negative, 400, 600);
        Assert.InRange(positive, 400, 600);
    }

    [Fact]
    public void EveryDrawIsLoggedWithItsBoundsAndResult()
    {
        var core = new BattleCore();
        core.SetSeed(1);
        // Set before the draw, because the entry takes the step count current at that moment. Its
        // value2 holds the raw generator step, here the first one of seed 1.
        core.StepCount = 4;
        int v = core.Random.RandomRange(10, 20);
        var entry = core.Log[0];
        Assert.Equal(BattleLogKind.Draw, entry.kind);
        Assert.Equal(4, entry.step);
        Assert.Equal((10, 20, (long)v), (entry.arg1, entry.arg2, entry.value1));
        Assert.Equal(6509551683969579366L, entry.value2);
    }
}
