using Master;

namespace Game.Tests.master;

/// <summary>Which select box choices a player's level is offered.</summary>
public sealed class SelectBoxLevelBoundsTests
{
    [Theory]
    // min_lv, max_lv, player level: offered
    [InlineData(10, 20, 9, false)]
    [InlineData(10, 20, 10, true)]
    [InlineData(10, 20, 15, true)]
    [InlineData(10, 20, 20, true)]
    [InlineData(10, 20, 21, false)]
    // either bound 0: offered at every level
    [InlineData(10, 0, 1, true)]
    [InlineData(10, 0, 99, true)]
    [InlineData(0, 20, 99, true)]
    [InlineData(0, 0, 1, true)]
    public void Both_bounds_set_offer_the_choice_only_within_them(int min, int max, int level, bool offered) =>
        Assert.Equal(offered, new SelectBoxDetailData.SelectBoxDetailIndexFormat { min_lv = min, max_lv = max }.IsOfferedAt(level));
}
