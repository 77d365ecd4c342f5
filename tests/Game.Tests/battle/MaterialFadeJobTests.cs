/*
 * Runs the model colour and rim fade jobs by calling Execute directly, with no engine host, and
 * checks the arrays they fill. Both blend from start to target by lerpValue, held between 0 and 1.
 * The caller allocates the output arrays, and the number of colour slots decides how many rim
 * entries are written.
 */
using Battle;
using Engine.Rendering;

namespace Game.Tests.battle;

public sealed class MaterialFadeJobTests
{
    private static readonly Color Start = new(0.2f, 0.4f, 0.6f, 1f), Target = new(1f, 0f, 0.5f, 0.5f);

    [Theory]
    [InlineData(1.2f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void Both_fades_interpolate_with_the_progress_clamped_to_0_and_1(float progress, float t)
    {
        var colour = new UnitModelMaterialJob.ModelColorChangeJob { startColor = Start, targetColor = Target, lerpValue = progress, result = new Color[3] };
        // Three power slots stand against two colours, so the third shows whether the loop stops
        // at the colour count.
        var rim = new UnitModelMaterialJob.ModelRimDataChangeJob
        {
            startColor = Start, targetColor = Target, startPower = 2f, targetPower = 6f, startWidth = 0.5f, targetWidth = 0.1f,
            lerpValue = progress, colorResult = new Color[2], powerResult = new float[3], widthResult = new float[2],
        };
        colour.Execute();
        rim.Execute();

        // At t = 0.5 red goes from 0.2 to 0.6, power from 2 to 4 and width from 0.5 to 0.3.
        var expected = new Color(Start.R + (Target.R - Start.R) * t, Start.G + (Target.G - Start.G) * t, Start.B + (Target.B - Start.B) * t, Start.A + (Target.A - Start.A) * t);
        Assert.All(colour.result, c => Assert.Equal(expected, c));
        Assert.All(rim.colorResult, c => Assert.Equal(expected, c));
        Assert.Equal([2f + 4f * t, 2f + 4f * t, 0f], rim.powerResult); // only as many as there are colours
        Assert.Equal([0.5f - 0.4f * t, 0.5f - 0.4f * t], rim.widthResult);
    }

    [Fact]
    public void No_colour_outputs_leave_the_power_and_width_arrays_untouched()
    {
        var colour = new UnitModelMaterialJob.ModelColorChangeJob { startColor = Start, targetColor = Target, lerpValue = 0.3f, result = [] };
        // The -7 and -8 are markers: a job that wrote here at 0.3 would leave 1 + 8 * 0.3 = 3.4
        // instead.
        var rim = new UnitModelMaterialJob.ModelRimDataChangeJob
        {
            startPower = 1f, targetPower = 9f, startWidth = 1f, targetWidth = 9f, lerpValue = 0.3f,
            colorResult = [], powerResult = [-7f], widthResult = [-8f],
        };
        colour.Execute();
        rim.Execute();
        Assert.Equal([-7f], rim.powerResult);
        Assert.Equal([-8f], rim.widthResult);
    }
}
