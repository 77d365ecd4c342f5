/*
 * Checks that a particle system works in screen pixels when it sits under a canvas and in world
 * space otherwise. The first test emits below a canvas, steps one frame and compares the recorded
 * rectangles with the particles; the second emits from a plain object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A particle system under a canvas lives in screen pixels and is drawn by the canvas, not by the 3D cameras.</summary>
public sealed class ScreenLayerParticleTests : UIFixture
{
    [Fact]
    public void Under_a_canvas_particles_start_at_the_pivot_rise_up_the_screen_and_are_drawn_as_squares()
    {
        var canvas = MakeCanvas("Canvas");
        var holder = Box("Counter", canvas.Transform, 100, 200, 40, 40);
        var system = holder.GameObject.AddComponent<ParticleSystem>();
        // No spread leaves the particles a single direction, so the check on their movement holds
        // for all three.
        system.spread = 0f;
        system.startSpeed = 60f;
        system.startSize = 6f;
        system.startColor = new Color(1f, 0.5f, 0f, 1f);
        Assert.True(system.OnScreenLayer);

        system.Emit(3);
        var pivot = holder.ScreenPivot;
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(new Vector3(pivot, 0f), p.position));
        Host.StepFrames(1, Time.FixedDeltaTime);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.position.Y < pivot.Y, "up the screen is towards smaller y"));

        var recorder = new RecordingRenderer();
        UI.Render(recorder);
        // The distinctive start colour picks the particles out of whatever else the canvas draws.
        var squares = recorder.Rects.FindAll(r => r.Color == system.startColor);
        Assert.Equal(3, squares.Count);
        var first = system.Particles[0];
        // A size of 6 centred on the particle puts the corner 3 pixels left of and above its
        // position.
        Assert.Equal(new RectF(first.position.X - 3f, first.position.Y - 3f, 6f, 6f), squares[0].Rect);
    }

    [Fact]
    public void Outside_a_canvas_the_system_stays_in_the_world()
    {
        var system = new GameObject("Sparks").AddComponent<ParticleSystem>();
        system.Transform.Position = new Vector3(1, 2, 3);
        system.Emit(1);
        Assert.False(system.OnScreenLayer);
        Assert.Equal(new Vector3(1, 2, 3), system.Particles[0].position);
    }
}
