using System.Numerics;
using Engine.Physics;

namespace Game;

/// <summary>
/// The runner's touch test, since the engine moves nothing by physics: two boxes (world centre and
/// size, axis-aligned, as the course's boxes are never turned) meet when they overlap on every axis.
/// A box that moved along the course's depth this frame counts as the whole stretch it covered, so a
/// thin step that jumps past the runner between two frames is still met. Allocates nothing.
/// </summary>
public static class CircleMiniGame2HitTest
{
    /// <summary>Whether the boxes at <paramref name="a"/> and <paramref name="b"/> overlap (touching faces count).</summary>
    public static bool Overlaps(Vector3 a, Vector3 aSize, Vector3 b, Vector3 bSize) =>
        Near(a.X, aSize.X, b.X, bSize.X) && Near(a.Y, aSize.Y, b.Y, bSize.Y) && Near(a.Z, aSize.Z, b.Z, bSize.Z);

    /// <summary>
    /// Whether box <paramref name="a"/> meets box b anywhere between b's depth before the frame
    /// (<paramref name="bDepthBefore"/>) and its centre now: b's depth extent is stretched over the move.
    /// </summary>
    public static bool Meets(Vector3 a, Vector3 aSize, Vector3 b, Vector3 bSize, float bDepthBefore)
    {
        float lo = MathF.Min(bDepthBefore, b.Z), hi = MathF.Max(bDepthBefore, b.Z);
        var swept = new Vector3(b.X, b.Y, (lo + hi) * 0.5f);
        var sweptSize = new Vector3(bSize.X, bSize.Y, MathF.Abs(bSize.Z) + (hi - lo));
        return Overlaps(a, aSize, swept, sweptSize);
    }

    /// <summary>The world centre and size of a box collider of an unturned object (scale applied).</summary>
    public static (Vector3 Centre, Vector3 Size) WorldBox(BoxCollider box)
    {
        var t = box.Transform;
        var scale = t.LossyScale;
        var size = Vector3.Abs(box.Size * scale);
        return (t.Position + box.Center * scale, size);
    }

    private static bool Near(float a, float aSize, float b, float bSize) =>
        MathF.Abs(a - b) <= (MathF.Abs(aSize) + MathF.Abs(bSize)) * 0.5f;
}
