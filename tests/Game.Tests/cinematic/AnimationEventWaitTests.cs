using Battle;
using Engine.Core;
using Engine.Platform;
using Engine.Timing;

namespace Game.Tests.cinematic;

/// <summary>The wait that gives the time scale back after a time stop or change, on the manual clock.</summary>
public sealed class AnimationEventWaitTests : IDisposable
{
    // Exact in binary, so the counted time adds up with no rounding.
    private const float Frame = 0.125f;
    private readonly EventRig _rig = new();
    private readonly AnimationEventController _controller;

    public AnimationEventWaitTests()
    {
        Application.TargetFrameRate = 30;
        _controller = EventRig.EntryModel("Model").Controller;
        _rig.Host.Step(Frame);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>Stops time as a time stop does, starts the wait of 15 frames, and counts the frames until the time scale is given back.</summary>
    private int FramesUntilRestored(Func<int, float>? delta = null, Action<int>? before = null)
    {
        Time.TimeScale = 0f;
        _controller.StartWaitTimeChange(15);
        for (int frame = 1; frame <= 100; frame++)
        {
            before?.Invoke(frame);
            _rig.Host.Step(delta?.Invoke(frame) ?? Frame);
            if (Time.TimeScale != 0f) return frame;
        }
        return -1;
    }

    [Fact]
    public void Outside_battle_the_time_scale_is_1_again_after_half_a_second_of_unscaled_time()
    {
        Assert.Equal(4, FramesUntilRestored());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_a_target_rate_the_frames_count_at_30_per_second()
    {
        Application.TargetFrameRate = -1;
        Assert.Equal(4, FramesUntilRestored());
    }

    [Fact]
    public void In_battle_at_speed_2_it_takes_a_quarter_second_and_gives_back_the_battle_speed()
    {
        var battle = _rig.StartBattle();
        battle.BattleSpeed = 2f;
        battle.isChangeTimeScale = true;
        Assert.Equal(2, FramesUntilRestored());
        Assert.Equal((2f, false), (Time.TimeScale, battle.isChangeTimeScale));
    }

    [Fact]
    public void Paused_battle_frames_do_not_count()
    {
        var battle = _rig.StartBattle();
        battle.BattleSpeed = 2f;
        Assert.Equal(2 + 3, FramesUntilRestored(before: frame => battle.isPause = frame is >= 1 and <= 3));
    }

    [Fact]
    public void The_frame_of_a_return_from_the_background_is_not_counted()
    {
        var backend = (HeadlessBackend)_rig.Host.Backend;
        // Two frames away; the third, the frame of the return, lasts ten seconds.
        int frames = FramesUntilRestored(
            delta: frame => frame == 3 ? 10f : Frame,
            before: frame => backend.IsFocused = frame is not (1 or 2));
        Assert.Equal(5, frames);
        Assert.False(_controller.m_isResumeFrame);
    }

    [Fact]
    public void In_skip_mode_the_time_scale_is_given_back_at_once()
    {
        var battle = _rig.StartBattle();
        battle.isSkip = true;
        Time.TimeScale = 0f;
        _controller.StartWaitTimeChange(15);
        Assert.Equal(1f, Time.TimeScale);
    }
}
