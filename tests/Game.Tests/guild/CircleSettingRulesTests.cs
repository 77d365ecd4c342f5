namespace Game.Tests.guild;

/// <summary>The settings pop-up's arrows: the join level limit's cycle through 0 and the minimum, and the approval type's three values.</summary>
public sealed class CircleSettingRulesTests
{
    // A fixture of our own: the minimum 31 (an unlock level of 30), the highest player level 90.
    [Theory]
    [InlineData(0, 1, 31)]    // from no limit, right: the minimum, never 1
    [InlineData(31, 1, 32)]   // steps inside the range
    [InlineData(89, 1, 90)]
    [InlineData(90, 1, 0)]    // past the highest level: no limit again
    [InlineData(0, -1, 90)]   // from no limit, left: the highest level
    [InlineData(90, -1, 89)]
    [InlineData(32, -1, 31)]
    [InlineData(31, -1, 0)]   // below the minimum: no limit
    [InlineData(5, 1, 31)]    // a stored value under the minimum goes up to it
    [InlineData(5, -1, 0)]
    public void The_level_limit_cycles_0_then_the_minimum_to_the_highest_level(int current, int step, int expected) =>
        Assert.Equal(expected, CircleSettingPopupController.NextLevelLimit(current, step, 31, 90));

    [Theory]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 1)]
    public void The_approval_type_wraps_over_its_three_values(int current, int step, int expected) =>
        Assert.Equal(expected, CircleSettingPopupController.NextApprovalType(current, step));
}
