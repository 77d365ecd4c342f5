using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Battle;

/// <summary>
/// Moves and turns one transform (a unit's root) over a number of fixed steps, as the unit's
/// animation events ask. A move and a turn can run at the same time; each fixed step runs one
/// step of each that has steps left, and the first step in which neither had one switches the
/// component off. The jobs run on the main thread: a step's job is carried out when it is
/// scheduled, so each step's result is there right after the fixed step. No step allocates.
/// </summary>
public sealed class UnitAnimationJob : Component
{
    /// <summary>What one move step hands to its job.</summary>
    public struct MoveJob
    {
        public Vector3 startPosition;
        public Vector3 moveTargetPosition;
        /// <summary>Distance from the start to move to in this step.</summary>
        public float rate;
        /// <summary>The step places the transform on the target.</summary>
        public bool isLast;

        /// <summary>The point at distance <see cref="rate"/> from the start towards the target, never beyond it; the target itself on the last step.</summary>
        public readonly void Execute(Transform transform)
        {
            if (isLast)
            {
                transform.Position = moveTargetPosition;
                return;
            }
            var delta = moveTargetPosition - startPosition;
            float length = delta.Length();
            if (!(length > 0f))
            {
                transform.Position = moveTargetPosition;
                return;
            }
            float d = float.IsFinite(rate) ? Math.Clamp(rate, 0f, length) : 0f;
            transform.Position = startPosition + delta * (d / length);
        }
    }

    /// <summary>What one turn step hands to its job.</summary>
    public struct RotateJob
    {
        /// <summary>The transform's forward direction when the step was scheduled.</summary>
        public Vector3 foward;
        /// <summary>Horizontal direction from the transform to the target at set-up.</summary>
        public Vector3 targetDir;
        public Quaternion startAngle;
        /// <summary>The requested angle in degrees (RotateAngle).</summary>
        public float endAngle;
        /// <summary>This step's turn: degrees for RotateAngle, radians for LookAtTarget.</summary>
        public float rate;
        public bool isLast;
        public AnimationEventController.RotateType type;

        public readonly void Execute(Transform transform)
        {
            if (type == AnimationEventController.RotateType.RotateAngle)
            {
                transform.Rotation = isLast ? AddYaw(startAngle, endAngle) : transform.Rotation * Yaw(rate);
                return;
            }
            if (targetDir.LengthSquared() < 1e-12f) return;
            var look = isLast ? targetDir : RotateTowards(foward, targetDir, rate);
            if (look.LengthSquared() < 1e-12f) return;
            transform.Rotation = Transform.LookRotation(look, Vector3.UnitY);
        }
    }

    public bool m_isAllocate;
    public int m_jobCount;
    public int m_moveFrame;
    public int m_currentMoveFrame;
    public float m_distance;
    public AnimationEventController.Ease? m_ease;
    public MoveJob m_moveJob;
    public Transform?[]? m_moveTransforms;
    public int m_rotateFrame;
    public int m_currentRotateFrame;
    public Transform? m_fowardTransform;
    public float m_angle;
    public RotateJob m_rotateJob;
    public Transform?[]? m_rotateTransforms;

    /// <summary>True while a move has steps left.</summary>
    public bool IsMoving => Enabled && m_currentMoveFrame >= 1 && m_currentMoveFrame <= m_moveFrame;

    /// <summary>True while a turn has steps left.</summary>
    public bool IsRotating => Enabled && m_currentRotateFrame >= 1 && m_currentRotateFrame <= m_rotateFrame;

    /// <summary>
    /// Sets up a move of <paramref name="move_transform"/> from <paramref name="start_position"/> to
    /// <paramref name="target_position"/> over <paramref name="move_frame"/> fixed steps along
    /// <paramref name="ease"/> and switches the component on; 0 steps place it at once. With
    /// <paramref name="rotate_flag"/> it turns at once to face the move's horizontal direction.
    /// A running move restarts from step 1; a running turn goes on.
    /// </summary>
    public void SetMoveData(Transform move_transform, Vector3 start_position, Vector3 target_position, int move_frame, AnimationEventController.Ease ease, bool rotate_flag)
    {
        ArgumentNullException.ThrowIfNull(move_transform);
        ArgumentNullException.ThrowIfNull(ease);
        Allocate();
        m_moveFrame = move_frame;
        m_currentMoveFrame = 1;
        m_distance = Vector3.Distance(move_transform.Position, target_position);
        m_ease = ease;
        if (move_frame == 0) move_transform.Position = target_position;
        m_moveJob = new MoveJob
        {
            startPosition = start_position,
            moveTargetPosition = target_position,
            rate = move_frame > 0 ? (float)ease(1, 0, m_distance, move_frame) : m_distance,
            isLast = false,
        };
        m_moveTransforms![0] = move_transform;
        if (rotate_flag)
        {
            var d = target_position - start_position;
            d.Y = 0f;
            if (d.LengthSquared() > 1e-12f) move_transform.Rotation = Transform.LookRotation(d, Vector3.UnitY);
        }
        Enabled = true;
    }

    /// <summary>
    /// Sets up a turn of <paramref name="rotate_transform"/> over <paramref name="rotate_frame"/> fixed
    /// steps and switches the component on; 0 steps turn at once. LookAtTarget turns towards the
    /// horizontal direction to <paramref name="target_position"/> as it is now (the turn ends facing
    /// it even if the target moves); RotateAngle turns the yaw by <paramref name="end_angle"/> degrees.
    /// A running turn restarts from step 1; a running move goes on.
    /// </summary>
    public void SetRotateData(Transform rotate_transform, Transform target_position, int rotate_frame, AnimationEventController.RotateType type, float end_angle)
    {
        ArgumentNullException.ThrowIfNull(rotate_transform);
        ArgumentNullException.ThrowIfNull(target_position);
        Allocate();
        m_rotateFrame = rotate_frame;
        m_currentRotateFrame = 1;
        m_fowardTransform = rotate_transform;
        var dir = target_position.Position - rotate_transform.Position;
        dir.Y = 0f;
        m_angle = AngleBetween(rotate_transform.Forward, dir);
        var start = rotate_transform.Rotation;
        if (rotate_frame == 0)
        {
            if (type == AnimationEventController.RotateType.LookAtTarget)
            {
                if (dir.LengthSquared() > 1e-12f) rotate_transform.Rotation = Transform.LookRotation(dir, Vector3.UnitY);
            }
            else rotate_transform.Rotation = AddYaw(start, end_angle);
        }
        float whole = type == AnimationEventController.RotateType.RotateAngle ? end_angle : m_angle;
        m_rotateJob = new RotateJob
        {
            foward = rotate_transform.Forward,
            targetDir = dir,
            startAngle = start,
            endAngle = end_angle,
            rate = rotate_frame != 0 ? whole / rotate_frame : 0f,
            isLast = false,
            type = type,
        };
        m_rotateTransforms![0] = rotate_transform;
        Enabled = true;
    }

    protected override void FixedUpdate()
    {
        m_jobCount = 0;
        if (m_currentMoveFrame >= 1 && m_currentMoveFrame <= m_moveFrame && m_moveTransforms?[0] is { IsDestroyed: false } moving)
        {
            bool last = m_currentMoveFrame == m_moveFrame;
            m_moveJob.rate = last ? m_distance : (float)m_ease!(m_currentMoveFrame, 0, m_distance, m_moveFrame);
            // The distance is measured from where the unit stood at set-up, the move runs from its
            // start: the last step places the unit on the target whatever the two make of it.
            m_moveJob.isLast = last;
            m_moveJob.Execute(moving);
            m_currentMoveFrame++;
            m_jobCount++;
        }
        if (m_currentRotateFrame >= 1 && m_currentRotateFrame <= m_rotateFrame && m_rotateTransforms?[0] is { IsDestroyed: false } turning)
        {
            if (m_currentRotateFrame == m_rotateFrame)
            {
                m_rotateJob.isLast = true;
                if (m_rotateJob.type == AnimationEventController.RotateType.LookAtTarget) m_rotateJob.rate = 1f;
            }
            m_rotateJob.foward = (m_fowardTransform ?? turning).Forward;
            m_rotateJob.Execute(turning);
            m_currentRotateFrame++;
            m_jobCount++;
        }
        if (m_jobCount == 0) Enabled = false;
    }

    /// <summary>Switched off: the lists are released (the jobs have already run).</summary>
    protected override void OnDisable()
    {
        m_moveTransforms = null;
        m_rotateTransforms = null;
        m_fowardTransform = null;
        m_isAllocate = false;
    }

    private void Allocate()
    {
        if (m_isAllocate) return;
        m_moveTransforms = new Transform?[1];
        m_rotateTransforms = new Transform?[1];
        m_isAllocate = true;
    }

    private static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));

    /// <summary>The rotation of <paramref name="start"/>'s Euler angles with <paramref name="degrees"/> added to the yaw.</summary>
    private static Quaternion AddYaw(Quaternion start, float degrees)
    {
        var e = EulerAngles.FromQuaternion(start);
        e.Y += degrees;
        return EulerAngles.ToQuaternion(e);
    }

    /// <summary>The unsigned angle in radians between two directions (0 when either is zero).</summary>
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (!(la > 0f) || !(lb > 0f)) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f));
    }

    /// <summary><paramref name="from"/> turned towards <paramref name="to"/> by at most <paramref name="max_radians"/>, as a unit vector.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float max_radians)
    {
        if (from.LengthSquared() < 1e-12f) return to;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        float angle = AngleBetween(a, b);
        if (angle <= max_radians) return b;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), max_radians)));
    }
}
