/*
 * Drives a component that moves one float of a material from a start to an end value, one equal
 * step per host frame. The constructor steps the host once so that each test begins with an idle,
 * disabled job; StartValueChange then writes the start value at once and enables it. Run steps the
 * host and samples the material after each frame, so the tests see what a renderer would read.
 */
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.cinematic;

/// <summary>The material value job stepping the post effect's monochrome value frame by frame.</summary>
public sealed class MaterialValueChangeJobTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly Material _material = PostEffect.CreateMonochromeMaterial();
    private readonly MaterialValueChangeJob _job;

    public MaterialValueChangeJobTests()
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<PostEffect>().postEffectMaterial = _material;
        _job = camera.AddComponent<MaterialValueChangeJob>();
        // Made enabled, it runs one frame with nothing to do and goes idle.
        _host.Step();
        // The tests take a later Enabled of true as proof that a request woke the job, which holds
        // only if it is off here.
        Assert.False(_job.Enabled);
    }

    public void Dispose() => _host.Dispose();

    private float Value => _material.GetFloat(PostEffect.MonochromeProperty);

    /// <summary>The value after each of <paramref name="frames"/> frames.</summary>
    private List<float> Run(int frames)
    {
        // Sampling follows the step, so the first entry is the value after one change and the
        // start value is not in the list.
        var values = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            values.Add(Value);
        }
        return values;
    }

    [Fact]
    public void Monochrome_fades_in_over_45_frames_and_the_job_goes_idle_on_the_frame_after()
    {
        // A value unlike both ends, so the 0 read after the request shows that the start value is
        // written without waiting for a frame.
        _material.SetFloat(PostEffect.MonochromeProperty, 0.3f);
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 0f, 1f, 45);
        Assert.Equal(0f, Value);
        Assert.True(_job.Enabled);

        var values = Run(45);
        // Frame i + 1 holds (i + 1) / 45: 1/45 after the first and 1 after the last. The tolerance
        // covers float rounding.
        for (int i = 0; i < 45; i++) Assert.Equal((i + 1) / 45f, values[i], 1e-5);
        Assert.True(_job.Enabled);
        _host.Step();
        Assert.False(_job.Enabled);
        Assert.Equal(values[^1], Value);
        Assert.False(_job.m_isAllocate);
    }

    [Fact]
    public void A_second_request_during_a_change_is_ignored()
    {
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 0f, 1f, 45);
        Run(10);
        // An accepted request would write its start value 1 at once, so reading 10/45 right after
        // shows it was dropped.
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 1f, 0f, 4);
        Assert.Equal(10 / 45f, Value, 1e-5);
        var values = Run(35);
        Assert.Equal(1f, values[^1], 1e-5);
        // Sorting changes nothing, so the value did not fall at any frame.
        Assert.Equal(values.Order(), values);
    }

    [Fact]
    public void A_change_from_1_to_0_over_4_frames_steps_down_by_quarters_and_a_new_one_may_follow()
    {
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 1f, 0f, 4);
        // Four frames make the steps and the fifth only switches the job off, so its sample is
        // left out. Quarters are exact in binary, which allows a comparison without tolerance.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f], Run(5).Take(4));
        Assert.False(_job.Enabled);

        // The job is idle again, so this request is taken. Each step is (2 - 0) / 2 = 1, and the
        // end value may exceed 1.
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 0f, 2f, 2);
        Assert.Equal([1f, 2f], Run(2));
    }

    [Fact]
    public void A_step_count_of_0_sets_the_start_value_and_stops_on_the_next_frame()
    {
        // With no steps to make, the end value 1 is not reached and the material keeps 0.6.
        _job.StartValueChange(_material, PostEffect.MonochromeProperty, 0.6f, 1f, 0);
        Assert.Equal(0.6f, Value);
        _host.Step();
        Assert.False(_job.Enabled);
        Assert.Equal(0.6f, Value);
    }
}
