/*
 * Checks how many fixed steps a frame runs for a given frame time, time scale and step setting.
 * Stepper records its calls, and StepsPerFrame steps the host and returns the number of fixed
 * steps for each frame. Unused time is carried to the next frame, so the order of the frames
 * within a test matters.
 */
using Engine.Core;
using Engine.Timing;

namespace Engine.Tests;

public sealed class FixedStepTests
{
    private sealed class Stepper : Component
    {
        public readonly List<string> Calls = new();
        public int FixedSteps;
        protected override void FixedUpdate()
        {
            FixedSteps++;
            Calls.Add("Fixed");
        }
        protected override void Update() => Calls.Add("Update");
    }

    private static (EngineHost Host, Stepper Stepper) Host(string? step = null)
    {
        var settings = TestPaths.Settings();
        if (step != null) settings.Values[EngineHost.FixedStepSetting] = step;
        var host = EngineHost.CreateHeadless(settings);
        return (host, new GameObject("S").AddComponent<Stepper>());
    }

    /// <summary>
    /// Takes the difference of the running total around each step, so earlier frames do not count.
    /// </summary>
    private static List<int> StepsPerFrame(EngineHost host, Stepper s, int frames, float delta)
    {
        var counts = new List<int>();
        for (int i = 0; i < frames; i++)
        {
            int before = s.FixedSteps;
            host.Step(delta);
            counts.Add(s.FixedSteps - before);
        }
        return counts;
    }

    [Fact]
    public void Fixed_steps_of_0_02_s_run_before_update_as_often_as_the_frames_scaled_time_covers()
    {
        var (host, s) = Host();
        using var _ = host;
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        // 0.05 s frames cover 2.5 steps each: the remainder carries over.
        Assert.Equal([2, 3, 2, 3], StepsPerFrame(host, s, 4, 0.05f));
        Assert.Equal(["Fixed", "Fixed", "Update"], s.Calls.Take(3));
        // The four frames ran 2 + 3 + 2 + 3 = 10 steps of 0.02 s.
        Assert.Equal(0.2, Time.FixedTime, 6);

        // Short frames hold none on some frames; a stopped clock holds none at all.
        Assert.Equal([0, 1, 0, 1], StepsPerFrame(host, s, 4, 0.01f));
        host.Time.TimeScale = 0;
        Assert.Equal([0, 0], StepsPerFrame(host, s, 2, 0.05f));
        host.Time.TimeScale = 2;
        // At double speed a 0.05 s frame covers 0.1 s, which is five whole steps with nothing left
        // over.
        Assert.Equal([5, 5], StepsPerFrame(host, s, 2, 0.05f));
    }

    /// <summary>
    /// With a step of 0.1 s, two 0.05 s frames are needed for each step. Text that is no number and
    /// a negative number both fall back to 0.02 s.
    /// </summary>
    [Theory]
    [InlineData("0.1", 0.1f, new[] { 0, 1, 0, 1 })]
    [InlineData("zero", 0.02f, new[] { 2, 3, 2, 3 })]
    [InlineData("-1", 0.02f, new[] { 2, 3, 2, 3 })]
    public void The_step_is_a_setting_and_a_bad_value_keeps_the_default(string setting, float step, int[] expected)
    {
        var (host, s) = Host(setting);
        using var _ = host;
        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.Equal(expected, StepsPerFrame(host, s, 4, 0.05f));
    }
}
