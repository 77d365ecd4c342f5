using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Damping as an exponential approach: of a distance still to go, a step of
/// <c>deltaTime</c> covers the share that leaves 1 % after <c>dampTime</c> seconds. A damp time
/// of 0 (or a negative step: no previous frame) covers all of it.
/// </summary>
public static class CameraDamping
{
    private const float LogResidual = -4.605170186f; // ln(0.01)

    public static float Damp(float amount, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f || deltaTime < 0f) return amount;
        return amount * (1f - MathF.Exp(LogResidual * deltaTime / dampTime));
    }

    public static Vector3 Damp(Vector3 amount, Vector3 dampTime, float deltaTime) => new(
        Damp(amount.X, dampTime.X, deltaTime), Damp(amount.Y, dampTime.Y, deltaTime), Damp(amount.Z, dampTime.Z, deltaTime));

    /// <summary>The share of the way a damped turn goes this step (1 without damping).</summary>
    public static float Share(float dampTime, float deltaTime) => Damp(1f, dampTime, deltaTime);
}
