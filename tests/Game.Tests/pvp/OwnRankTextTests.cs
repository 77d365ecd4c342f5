using Game.Tests.master;

namespace Game.Tests.pvp;

/// <summary>The own rank line of the trial and arena ranking pop-up: a rank, or "Unranked" before any ranked result.</summary>
public sealed class OwnRankTextTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0, "Unranked")]
    [InlineData(-1, "Unranked")]
    [InlineData(1, "1")]
    [InlineData(40, "40")]
    public void A_rank_of_0_reads_unranked_and_a_real_rank_its_number(long rank, string shown) =>
        Assert.Equal(shown, EventRankingPopupController.OwnRank(rank));
}
