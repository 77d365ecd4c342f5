/*
 * Checks that components with no work drop out of the per-frame calls and return when work
 * arrives. InFrameCalls tells whether a particle system, director or sprite sheet is being called,
 * and SteppedPlayers does the same for the clip players that the animation system steps. The tests
 * let idle components settle for a few frames, wake them, and then check their movement or time as
 * well as the flag.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Timeline;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests;

/// <summary>
/// The engine's per-frame components with nothing to do leave the frame's calls, and what gives
/// them something to do brings them back, doing it from then on.
/// </summary>
public sealed class IdleComponentTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Frames as long as the fixed step, so the fixed update moves the particles about once in
    /// each.
    /// </summary>
    private void Frames(int n) => _host.StepFrames(n, Time.FixedDeltaTime);

    [Fact]
    public void A_particle_system_stopped_or_paused_leaves_the_fixed_steps_and_moves_again_when_played()
    {
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        // A life of 10 s outlasts the fraction of a second this test runs, so the particle cannot
        // expire and empty the system.
        sparks.startLifetime = 10f;
        sparks.startSpeed = 1f;
        Frames(2);
        Assert.False(sparks.InFrameCalls);

        sparks.Emit(1, Vector3.Zero);
        // Emitting brings the system back at once, before any frame has run.
        Assert.True(sparks.InFrameCalls);
        Frames(5);
        var buffer = new Particle[1];
        sparks.GetParticles(buffer);
        float moved = buffer[0].position.Length();
        Assert.True(moved > 0f);

        sparks.Pause();
        Frames(5);
        Assert.False(sparks.InFrameCalls);
        sparks.GetParticles(buffer);
        // Compared exactly: while paused, the particle must not move at all.
        Assert.Equal(moved, buffer[0].position.Length());

        sparks.Play();
        Assert.True(sparks.InFrameCalls);
        Frames(5);
        sparks.GetParticles(buffer);
        Assert.True(buffer[0].position.Length() > moved);
    }

    [Fact]
    public void A_director_that_does_not_play_leaves_the_updates_and_its_time_runs_again_when_played()
    {
        var director = new GameObject("Director").AddComponent<PlayableDirector>();
        var track = new ActivationTrack();
        // The 10 s clip is far longer than the time played here, so the director cannot leave the
        // updates by reaching its end.
        track.clips.Add(new TimelineClip { start = 0, duration = 10 });
        (director.playableAsset = new TimelineAsset()).tracks.Add(track);
        Frames(2);
        Assert.False(director.InFrameCalls);

        director.Play();
        Assert.True(director.InFrameCalls);
        _host.StepFrames(4, 0.25f);
        Assert.Equal(1.0, director.time, 6);
        director.Pause();
        _host.StepFrames(4, 0.25f);
        Assert.False(director.InFrameCalls);
        // A full second passed during the pause without counting. Playing again continues from
        // 1.0, and two frames of 0.25 s bring it to 1.5.
        Assert.Equal(1.0, director.time, 6);
        director.Play();
        _host.StepFrames(2, 0.25f);
        Assert.Equal(1.5, director.time, 6);
    }

    [Fact]
    public void A_sheet_of_one_frame_leaves_the_updates_and_runs_through_its_frames_once_it_has_several()
    {
        var graphic = GameObject.CreateUI("Sheet").AddComponent<SpriteSheetGraphic>();
        graphic.Sheet = new SpriteSheet("Sheet", Engine.Rendering.Texture2D.Solid(4, 4, Engine.Rendering.Color.White), []);
        graphic.FrameSpeed = 10f;
        _host.StepFrames(2, 0.05f);
        Assert.False(graphic.InFrameCalls);

        graphic.FrameCount = 4;
        Assert.True(graphic.InFrameCalls);
        _host.StepFrames(3, 0.1f);
        // At 10 sheet frames per second, each 0.1 s step advances one, so three steps go from
        // frame 0 to 3, the last of the four, without wrapping round.
        Assert.Equal(3, graphic.CurrentFrame);
    }

    [Fact]
    public void Only_clip_players_with_a_state_playing_are_stepped_in_the_order_they_were_enabled()
    {
        var system = _host.GetSystem<AnimationSystem>()!;
        var order = new List<string>();
        // Builds a player whose clip fires an event named after it at 0.01 s, so its first 0.1 s
        // step writes that name into the shared list. The log sits on the player's own object to
        // receive the event.
        SimpleAnimation Player(string name, WrapMode wrap)
        {
            var clip = new AnimationClip("c", 0.5f, wrap);
            clip.AddEvent(new AnimationEvent { Time = 0.01f, FunctionName = name });
            var player = new GameObject(name).AddComponent<SimpleAnimation>();
            player.AddComponent<EventLog>().Order = order;
            player.AddClip(clip, "Play");
            return player;
        }
        var first = Player("First", WrapMode.Once);
        var second = Player("Second", WrapMode.Loop);
        _host.StepFrames(2, 0.1f);
        // Having a clip is not enough; nothing has been played yet.
        Assert.Equal(0, system.SteppedPlayers);

        // Started in reverse, so the order found below can only come from when the players were
        // enabled.
        second.Play("Play");
        first.Play("Play");
        Assert.Equal(2, system.SteppedPlayers);
        _host.Step(0.1f);
        Assert.Equal(["First", "Second"], order);

        // The clip that plays once stops at its end and leaves the step; the looping one stays.
        _host.StepFrames(5, 0.1f);
        // Six steps of 0.1 s have gone past the end of the 0.5 s clip.
        Assert.False(first.isPlaying);
        Assert.Equal(1, system.SteppedPlayers);
        second.Stop();
        Assert.Equal(0, system.SteppedPlayers);
        second.Enabled = false;
        // Playing while disabled does not bring the player into the step; enabling it afterwards
        // does, without a second call to Play.
        second.Play("Play");
        Assert.Equal(0, system.SteppedPlayers);
        second.Enabled = true;
        Assert.Equal(1, system.SteppedPlayers);
    }

    private sealed class EventLog : Component, IAnimationEventReceiver
    {
        public List<string> Order = null!;
        public void OnAnimationEvent(AnimationEvent e) => Order.Add(e.FunctionName);
    }
}
