/*
 * Places the camera on a path each frame, and in some modes turns it too. An enabled auto-dolly
 * first rewrites the path position from the follow target; that position then gives a point and a
 * frame on the path, which the camera approaches from where this stage last left it. The last
 * position and rotation carry over between calls, and losing the path drops them, so the next call
 * with a path goes straight to its goal.
 */
using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// Rides a path: the camera sits at <see cref="pathPosition"/> (in <see cref="positionUnits"/>) plus
/// <see cref="pathOffset"/> in the path's frame there, damped along that frame's axes. The up mode
/// turns it with the path or the follow target (damped by pitch, yaw and roll) or leaves its turn
/// alone. With auto-dolly on, the position follows the point of the path nearest the follow target.
/// </summary>
public sealed class TrackedDollyBody : BodyStage
{
    public enum CameraUpMode { Default = 0, Path = 1, PathNoRoll = 2, FollowTarget = 3, FollowTargetNoRoll = 4 }

    /// <summary>Finding the position from the follow target.</summary>
    public struct AutoDolly
    {
        public bool enabled;
        /// <summary>
        /// Added after the found point is converted back, so it counts in the body's position
        /// units.
        /// </summary>
        public float positionOffset;
        public int searchRadius;
        public int searchResolution;

        public AutoDolly(bool enabled, float positionOffset, int searchRadius, int searchResolution)
        {
            this.enabled = enabled;
            this.positionOffset = positionOffset;
            this.searchRadius = searchRadius;
            this.searchResolution = searchResolution;
        }
    }

    public CameraPath? path;
    /// <summary>
    /// Overwritten each frame while auto-dolly runs with a follow target; the old value then only
    /// tells the search where to start.
    /// </summary>
    public float pathPosition;
    public PositionUnits positionUnits = PositionUnits.PathUnits;
    public Vector3 pathOffset;
    public float xDamping;
    public float yDamping;
    public float zDamping = 1f;
    public CameraUpMode cameraUp = CameraUpMode.Default;
    public float pitchDamping;
    public float yawDamping;
    public float rollDamping;
    public AutoDolly autoDolly = new(false, 0f, 2, 5);

    private Vector3 _previous;
    private Quaternion _previousRotation = Quaternion.Identity;
    private bool _hasPrevious;

    public override void MutateCameraState(ref CameraState state, float deltaTime)
    {
        if (path == null || path.IsDestroyed) { _hasPrevious = false; return; }
        // A negative time skips both the position damping and the turn damping below.
        if (!_hasPrevious) deltaTime = -1f;
        var follow = FollowTarget;
        if (autoDolly.enabled && follow != null)
        {
            float current = path.ToNativePathUnits(pathPosition, positionUnits);
            float found = path.FindClosestPoint(follow.Position, (int)MathF.Floor(current), deltaTime < 0f ? -1 : autoDolly.searchRadius, autoDolly.searchResolution);
            pathPosition = path.FromPathNativeUnits(found, positionUnits) + autoDolly.positionOffset;
        }
        float native = path.ToNativePathUnits(pathPosition, positionUnits);
        var frame = path.EvaluateOrientation(native);
        var wanted = path.EvaluatePosition(native) + Vector3.Transform(pathOffset, frame);
        var position = wanted;
        if (deltaTime >= 0f)
        {
            // The gap is measured in the path's frame so each damping acts on its own axis: with
            // the frame turned 90 degrees about up, a world gap of (3, 0, 0) becomes (0, 0, 3) and
            // zDamping governs it.
            var local = Vector3.Transform(wanted - _previous, Quaternion.Inverse(frame));
            local = CameraDamping.Damp(local, new Vector3(xDamping, yDamping, zDamping), deltaTime);
            position = _previous + Vector3.Transform(local, frame);
        }
        state.Position = position;
        _previous = position;

        // A follow mode without a target falls through to null, which leaves rotation and
        // reference up as they came, just like Default.
        Quaternion? up = cameraUp switch
        {
            CameraUpMode.Path => frame,
            CameraUpMode.PathNoRoll => Core.Transform.LookRotation(Vector3.Transform(Vector3.UnitZ, frame), Vector3.UnitY),
            CameraUpMode.FollowTarget when follow != null => follow.Rotation,
            CameraUpMode.FollowTargetNoRoll when follow != null => Core.Transform.LookRotation(follow.Forward, Vector3.UnitY),
            _ => null,
        };
        if (up is { } rotation)
        {
            // One blend covers the whole turn, so the largest damping rules: pitch 0, yaw 2 and
            // roll 0.5 damp everything by 2.
            float damp = MathF.Max(pitchDamping, MathF.Max(yawDamping, rollDamping));
            if (deltaTime >= 0f && damp > 0f) rotation = Quaternion.Normalize(Quaternion.Slerp(_previousRotation, rotation, CameraDamping.Share(damp, deltaTime)));
            state.Rotation = rotation;
            state.ReferenceUp = Vector3.Transform(Vector3.UnitY, rotation);
            _previousRotation = rotation;
        }
        _hasPrevious = true;
    }
}
