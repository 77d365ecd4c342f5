using Engine.Animation;

namespace Engine.Timeline;

/// <summary>
/// Curves of the bound object's local position, rotation (Euler degrees: z, then x, then y) and
/// scale over the clip's own time; a channel without a curve is left to the object.
/// </summary>
public sealed class TransformClip : IPlayableAsset
{
    public AnimationCurve? positionX, positionY, positionZ;
    public AnimationCurve? rotationX, rotationY, rotationZ;
    public AnimationCurve? scaleX, scaleY, scaleZ;

    internal bool HasPosition => positionX != null || positionY != null || positionZ != null;
    internal bool HasRotation => rotationX != null || rotationY != null || rotationZ != null;
    internal bool HasScale => scaleX != null || scaleY != null || scaleZ != null;

    public Playable CreatePlayable(PlayableGraph graph, object? owner) => new(graph, null);

    /// <summary>A straight move of the local position from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static TransformClip Move(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float seconds) => new()
    {
        positionX = AnimationCurve.Linear(0, from.X, seconds, to.X),
        positionY = AnimationCurve.Linear(0, from.Y, seconds, to.Y),
        positionZ = AnimationCurve.Linear(0, from.Z, seconds, to.Z),
    };
}
