// stand-in: the unit's material animator; it only carries the two fade records, which the unit's material fades compute when scheduled.
namespace Battle;

/// <summary>The unit's material animator: the fade records of its main colour and its rim light.</summary>
public sealed partial class UnitModelMaterialJob
{
    /// <summary>The progress clamped to 0 … 1, as both fades use it.</summary>
    internal static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static Engine.Rendering.Color Lerp(Engine.Rendering.Color a, Engine.Rendering.Color b, float t) =>
        new(Lerp(a.R, b.R, t), Lerp(a.G, b.G, t), Lerp(a.B, b.B, t), Lerp(a.A, b.A, t));
}
