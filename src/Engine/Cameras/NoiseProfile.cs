using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A hand-held shake as six channels (position x, y, z in world units; turn about x, y, z in
/// degrees), each a sum of waves: a frequency (Hz), an amplitude and whether it is a plain sine
/// rather than smooth noise. Profiles are shared; stages hold them.
/// </summary>
public sealed class NoiseProfile
{
    public readonly record struct Wave(float Frequency, float Amplitude, bool Constant = false);

    public NoiseProfile(string name) => this.name = name;

    public string name { get; }
    public Wave[] positionX = [], positionY = [], positionZ = [];
    public Wave[] orientationX = [], orientationY = [], orientationZ = [];

    /// <summary>The six channels at time <paramref name="time"/>; <paramref name="seed"/> shifts each channel's noise.</summary>
    public void Evaluate(float time, in Vector3 seedPosition, in Vector3 seedOrientation, out Vector3 position, out Vector3 orientation)
    {
        position = new Vector3(Sum(positionX, time, seedPosition.X), Sum(positionY, time, seedPosition.Y), Sum(positionZ, time, seedPosition.Z));
        orientation = new Vector3(Sum(orientationX, time, seedOrientation.X), Sum(orientationY, time, seedOrientation.Y), Sum(orientationZ, time, seedOrientation.Z));
    }

    private static float Sum(Wave[] waves, float time, float offset)
    {
        float v = 0;
        for (int i = 0; i < waves.Length; i++)
        {
            var w = waves[i];
            float x = time * w.Frequency;
            v += w.Amplitude * (w.Constant ? MathF.Sin(2f * MathF.PI * (x + offset)) : GradientNoise.Sample(x + offset * 97.13f + i * 13.7f));
        }
        return v;
    }
}
