namespace Engine.Tests.Suite;

/// <summary>The wait on work in many steps: its ceiling counts from the last step the work made, on a clock the test moves.</summary>
public sealed class WaitsTests
{
    // Each frame moves the clock on by a minute; the quiet ceiling is two minutes.
    [Theory]
    [InlineData(1, 10, true, 10)]   // a step every frame: ten minutes in all, never two quiet ones
    [InlineData(3, 10, true, 10)]   // a step every third frame: two quiet minutes at most, the ceiling itself
    [InlineData(4, 10, false, 3)]   // a step every fourth frame: the third quiet minute passes the ceiling first
    [InlineData(0, 10, false, 3)]   // no step at all: it ends after the ceiling, not at the condition
    public void The_ceiling_counts_from_the_last_step(int stepEvery, int doneAt, bool expected, int framesRun)
    {
        var now = TimeSpan.Zero;
        int frames = 0;
        long steps = 0;
        bool result = Waits.StepUntil(
            done: () => frames >= doneAt,
            frame: () =>
            {
                frames++;
                now += TimeSpan.FromMinutes(1);
                if (stepEvery > 0 && frames % stepEvery == 0) steps++;
            },
            progress: () => steps,
            quietCeiling: TimeSpan.FromMinutes(2),
            elapsed: () => now);
        Assert.Equal((expected, framesRun), (result, frames));
    }
}
