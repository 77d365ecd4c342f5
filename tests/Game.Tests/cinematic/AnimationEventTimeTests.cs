using Battle;
using Engine.Core;
using Engine.Timing;
using Game.Tests.shell;

namespace Game.Tests.cinematic;

/// <summary>The time stop and time change commands, with the sound's play rate, on the manual clock.</summary>
public sealed class AnimationEventTimeTests : IDisposable
{
    // Exact in binary, so the counted time adds up with no rounding.
    private const float Frame = 0.125f;
    private readonly ShellHost _shell = new();
    private readonly EventRig _rig;
    private readonly AnimationEventController _controller;

    public AnimationEventTimeTests()
    {
        Log.ToConsole = false;
        Application.TargetFrameRate = 30;
        _rig = new EventRig(_shell.Host);
        _controller = EventRig.EntryModel("Model").Controller;
        _shell.Step(1, Frame);
    }

    public void Dispose()
    {
        _rig.Dispose();
        _shell.Dispose();
    }

    private static float? PlayRate => CriSoundManager.Instance!.Se!.GetAisacControl((ushort)Sound.Aisac.AisacID.PLAY_RATE);

    /// <summary>The frame (from 1) on which the time scale first equals <paramref name="scale"/>, or −1.</summary>
    private int FrameWhen(float scale, int limit = 40)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            _shell.Step(1, Frame);
            if (Time.TimeScale == scale) return frame;
        }
        return -1;
    }

    [Fact]
    public void A_time_stop_of_15_frames_at_30_per_second_holds_time_for_half_a_second()
    {
        _controller.TimeStopActual(15);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(4, FrameWhen(1f));
    }

    [Fact]
    public void A_time_change_outside_battle_runs_at_the_rate_with_the_normal_play_rate_for_its_frames()
    {
        _controller.ChangeTimeScaleActual("0.5,30");
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0.1f * 0.5f, PlayRate!.Value, 1e-6);
        Assert.Equal(8, FrameWhen(1f));
    }

    [Fact]
    public void Two_stops_in_a_row_each_give_the_time_back_when_their_own_wait_ends()
    {
        _controller.TimeStopActual(15);
        _shell.Step(2, Frame);
        _controller.TimeStopActual(15);
        // The first wait ends two frames later although the second still runs.
        Assert.Equal(2, FrameWhen(1f));
        Time.TimeScale = 0.25f;
        Assert.Equal(2, FrameWhen(1f));
    }

    [Fact]
    public void In_battle_both_hold_the_time_scale_against_speed_changes_and_the_change_follows_the_battle_speed()
    {
        var battle = _rig.StartBattle();
        battle.SpeedType = BattleSpeedType.High;
        battle.BattleSpeed = 2f;
        _controller.TimeStopActual(15);
        Assert.True(battle.isChangeTimeScale);
        Assert.Equal(0f, Time.TimeScale);
        // Counted twice as fast at speed 2: a quarter second.
        Assert.Equal(2, FrameWhen(2f));
        Assert.False(battle.isChangeTimeScale);

        _controller.ChangeTimeScaleActual("0.5,30");
        Assert.True(battle.isChangeTimeScale);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.11f * 0.5f, PlayRate!.Value, 1e-6);
        // 30 frames at speed 2: half a second.
        Assert.Equal(4, FrameWhen(2f));
        Assert.Equal(0.11f, PlayRate!.Value, 1e-6);
    }

    [Fact]
    public void In_skip_mode_a_stop_does_nothing_and_a_change_is_given_back_at_once()
    {
        var battle = _rig.StartBattle();
        battle.isSkip = true;
        _controller.TimeStopActual(15);
        Assert.Equal((1f, false), (Time.TimeScale, battle.isChangeTimeScale));
        _controller.ChangeTimeScaleActual("0.5,30");
        Assert.Equal((1f, false), (Time.TimeScale, battle.isChangeTimeScale));
    }
}
