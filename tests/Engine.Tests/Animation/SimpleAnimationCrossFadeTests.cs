/*
 * Checks how a player fades from one looping clip to another, what happens when there is nothing
 * to fade from or no time to fade over, and how a state's time relates to its loops. A shared
 * helper builds a two-object model whose clips drive the x of the child, so one number shows the
 * blend. The tests step a headless host by frames of 1/30 s and read that number and the player's
 * state.
 */
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

public sealed class SimpleAnimationCrossFadeTests : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>"Low" holds the body at x 0, "High" moves it from x 1 up by 1 per second; both loop every 2 s.</summary>
    private static (SimpleAnimation Player, Transform Body) Model()
    {
        var root = new GameObject("Model");
        var body = new GameObject("Body", root.Transform).Transform;
        var low = new AnimationClip("low", 2f, WrapMode.Loop);
        // Held at 0 so that the old pose adds nothing to the blend: x is the fade's weight times
        // the value of "High".
        low.SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 2f, 0f));
        var high = new AnimationClip("high", 2f, WrapMode.Loop);
        high.SetCurve("Body", AnimatedProperty.LocalPositionX, AnimationCurve.Linear(0, 1, 2, 3));
        var player = root.AddComponent<SimpleAnimation>();
        player.AddClip(low, "Low");
        player.AddClip(high, "High");
        return (player, body);
    }

    /// <summary>
    /// At 15 frames, 0.5 s into the fade, the weight is 0.5 and "High" has itself moved on to 1.5,
    /// which gives 0.75. The new clip therefore runs during the fade instead of waiting for its
    /// end.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(6, 0.2f * 1.2f)]        // 0.2 s into a 1 s fade toward x 1.2
    [InlineData(15, 0.5f * 1.5f)]
    [InlineData(30, 2f)]                // the fade is over: the new state alone
    [InlineData(45, 2.5f)]
    public void A_cross_fade_blends_linearly_from_the_old_pose_to_the_new_one_over_its_seconds(int frames, float x)
    {
        var (player, body) = Model();
        player.Play("Low");
        _host.StepFrames(3, Frame);
        Assert.True(player.CrossFade("High", 1f));
        _host.StepFrames(frames, Frame);

        Assert.Equal(x, body.LocalPosition.X, 1e-3f);
        Assert.True(player.IsPlaying("High"));
        Assert.False(player.IsPlaying("Low"));
        // The new state counts as playing from the call on; the old one is known only as the
        // fade's source, and only until 1 s is reached at frame 30.
        Assert.Equal(frames < 30, player.CrossFadeFrom?.Name == "Low");
    }

    [Fact]
    public void Without_a_playing_state_or_with_no_length_a_cross_fade_plays_at_once_and_an_unknown_name_changes_nothing()
    {
        var (player, body) = Model();
        Assert.True(player.CrossFade("High", 1f));
        Assert.Null(player.CrossFadeFrom);
        Assert.False(player.CrossFade("Missing", 1f));
        Assert.True(player.IsPlaying("High"));
        Assert.True(player.CrossFade("Low", 0f));
        _host.StepFrames(1, Frame);
        // One frame is enough to land on the pose of "Low"; any remainder of "High" would show as
        // an x above 0.
        Assert.Equal(0f, body.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void Normalised_time_counts_completed_loops_and_a_set_time_moves_the_play_head()
    {
        var (player, _) = Model();
        player.Play("Low");
        _host.StepFrames(150, Frame); // 5 s of a 2 s loop
        var state = player.GetState("Low")!;
        // 5 s / 2 s is 2.5, and the cast drops the half turn to leave the completed loops.
        Assert.Equal(2, (int)state.NormalizedTime);
        state.Time = 0.5f;
        // 0.5 s / 2 s is 0.25: setting the time also discards the two loops counted before.
        Assert.Equal(0.25f, state.NormalizedTime, 1e-4f);
    }
}
