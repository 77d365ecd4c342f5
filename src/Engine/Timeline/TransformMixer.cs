using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Timeline;

/// <summary>
/// Mixes the curves of a transform track's clips by their weights onto the bound transform. Where
/// the weights of a channel add up to less than 1 the rest is the pose the object had when it was
/// first bound (all of it between clips); rotations mix along the shortest turn. Channels that no
/// clip of the track has a curve for are left alone.
/// </summary>
internal sealed class TransformMixer(TransformTrack track) : PlayableBehaviour
{
    private Transform? _target;
    private Vector3 _basePosition, _baseScale;
    private Quaternion _baseRotation;
    private Vector3 _baseEuler;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        var target = playerData as Transform ?? (playerData as GameObject)?.Transform ?? (playerData as Component)?.Transform;
        if (target == null || target.IsDestroyed) return;
        if (!ReferenceEquals(target, _target))
        {
            _target = target;
            _basePosition = target.LocalPosition;
            _baseRotation = target.LocalRotation;
            _baseEuler = EulerAngles.FromQuaternion(_baseRotation);
            _baseScale = target.LocalScale;
        }
        var clips = track.clips;
        Vector3 position = Vector3.Zero, scale = Vector3.Zero;
        Quaternion rotation = default;
        float wp = 0, wr = 0, ws = 0;
        bool drivesPosition = false, drivesRotation = false, drivesScale = false;
        int n = Math.Min(playable.GetInputCount(), clips.Count);
        for (int i = 0; i < n; i++)
        {
            if (clips[i].asset is not TransformClip c) continue;
            drivesPosition |= c.HasPosition;
            drivesRotation |= c.HasRotation;
            drivesScale |= c.HasScale;
            float w = playable.GetInputWeight(i);
            if (w <= 0) continue;
            float t = (float)playable.GetInput(i).LocalTime;
            if (c.HasPosition)
            {
                position += w * new Vector3(Sample(c.positionX, t, _basePosition.X), Sample(c.positionY, t, _basePosition.Y), Sample(c.positionZ, t, _basePosition.Z));
                wp += w;
            }
            if (c.HasRotation)
            {
                var baseEuler = _baseEuler;
                var q = EulerAngles.ToQuaternion(new Vector3(Sample(c.rotationX, t, baseEuler.X), Sample(c.rotationY, t, baseEuler.Y), Sample(c.rotationZ, t, baseEuler.Z)));
                rotation = wr == 0 ? q : Quaternion.Slerp(rotation, q, w / (wr + w));
                wr += w;
            }
            if (c.HasScale)
            {
                scale += w * new Vector3(Sample(c.scaleX, t, _baseScale.X), Sample(c.scaleY, t, _baseScale.Y), Sample(c.scaleZ, t, _baseScale.Z));
                ws += w;
            }
        }
        if (drivesPosition) target.LocalPosition = wp >= 1 ? position / wp : position + (1 - wp) * _basePosition;
        if (drivesRotation) target.LocalRotation = wr >= 1 ? rotation : wr > 0 ? Quaternion.Slerp(_baseRotation, rotation, wr) : _baseRotation;
        if (drivesScale) target.LocalScale = ws >= 1 ? scale / ws : scale + (1 - ws) * _baseScale;
    }

    private static float Sample(AnimationCurve? curve, float t, float fallback) => curve != null ? curve.Evaluate(t) : fallback;

    public override void OnGraphStop(Playable playable, object? playerData) => _target = null;
}
