using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Shakes the camera by a <see cref="NoiseProfile"/>: its position channels move the camera in its
/// own frame and its turn channels turn it (degrees), all scaled by <see cref="amplitudeGain"/>,
/// with time running <see cref="frequencyGain"/> times as fast. Each stage's noise starts at
/// offsets drawn from a generator seeded by <see cref="seed"/>, so the same seed shakes the same way.
/// Without a profile nothing moves.
/// </summary>
public sealed class MultiChannelNoise : NoiseStage
{
    private static int _nextSeed = 1;

    public NoiseProfile? profile;
    public float amplitudeGain = 1f;
    public float frequencyGain = 1f;

    private int _seed;
    private Vector3 _seedPosition, _seedOrientation;
    private float _time;

    public MultiChannelNoise() => seed = Interlocked.Increment(ref _nextSeed) - 1;

    /// <summary>The generator's seed; setting it restarts the noise at that seed's offsets.</summary>
    public int seed
    {
        get => _seed;
        set
        {
            _seed = value;
            var random = new Random(value);
            _seedPosition = new Vector3(Draw(random), Draw(random), Draw(random));
            _seedOrientation = new Vector3(Draw(random), Draw(random), Draw(random));
            _time = 0;
        }
    }

    private static float Draw(Random r) => (float)(r.NextDouble() * 1000.0);

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        if (profile == null) return;
        if (deltaTime > 0f) _time += deltaTime * frequencyGain;
        profile.Evaluate(_time, _seedPosition, _seedOrientation, out var position, out var orientation);
        state.Position += Vector3.Transform(position * amplitudeGain, state.Rotation);
        var degrees = orientation * (amplitudeGain * MathF.PI / 180f);
        state.Rotation = Quaternion.Normalize(state.Rotation * Quaternion.CreateFromYawPitchRoll(degrees.Y, degrees.X, degrees.Z));
    }
}
