/*
 * Checks the value a curve gives between its keys and on either side of them, on one ramp simple
 * enough to work out by hand. A helper builds the ramp with a wrap mode for each side, and the
 * tests compare Evaluate with the expected value to four decimals.
 */
using Engine.Animation;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    // A straight ramp from (1, 0) to (3, 2): one unit of value per second inside the keys.
    private static AnimationCurve Ramp(WrapMode pre, WrapMode post)
    {
        var c = AnimationCurve.Linear(1, 0, 3, 2);
        c.PreWrapMode = pre;
        c.PostWrapMode = post;
        return c;
    }

    /// <summary>
    /// The keys span 2 s. At 4.5, 3.5 s past the first key, Loop is 3.5 - 2 = 1.5 into its second
    /// turn and PingPong is on the way back at 4 - 3.5 = 0.5. At 0.5, half a second early, Loop
    /// gives 2 - 0.5 = 1.5 and PingPong mirrors to 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Default, 4.5f, 2f, -1f, 0f)]
    [InlineData(WrapMode.Once, 4.5f, 2f, -1f, 0f)]
    [InlineData(WrapMode.ClampForever, 4.5f, 2f, -1f, 0f)]
    [InlineData(WrapMode.Loop, 4.5f, 1.5f, 0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f, 0.5f, 0.5f)]
    public void Outside_its_keys_a_curve_holds_loops_or_ping_pongs(WrapMode mode, float after, float afterValue, float before, float beforeValue)
    {
        var curve = Ramp(mode, mode);
        Assert.Equal(afterValue, curve.Evaluate(after), 4);
        Assert.Equal(beforeValue, curve.Evaluate(before), 4);
        Assert.Equal(1f, curve.Evaluate(2f), 4);
    }

    [Fact]
    public void The_wrap_modes_before_and_after_are_separate_and_keep_their_codes()
    {
        var curve = Ramp(WrapMode.Loop, WrapMode.ClampForever);
        Assert.Equal(1.5f, curve.Evaluate(0.5f), 4);
        Assert.Equal(2f, curve.Evaluate(10f), 4);
        Assert.Equal([0, 1, 2, 4, 8], new[] { WrapMode.Default, WrapMode.Once, WrapMode.Loop, WrapMode.PingPong, WrapMode.ClampForever }.Select(m => (int)m));
    }
}
