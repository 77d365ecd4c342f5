using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Battle;

public partial class AnimationEventController
{
    /// <summary>Degrees per radian, as the step-aside angle is turned into degrees.</summary>
    private const float DegreesPerRadian = 57.29578f;

    private static readonly Ease LinearEase = static (t, b, c, d) => c * t / d + b;
    private static readonly Ease CircularInEase = static (t, b, c, d) =>
    {
        t /= d;
        return -c * (Math.Sqrt(1 - t * t) - 1) + b;
    };
    private static readonly Ease CircularOutEase = static (t, b, c, d) =>
    {
        t = t / d - 1;
        return c * Math.Sqrt(1 - t * t) + b;
    };

    /// <summary>Empty or "0" linear, "1" circular ease-in, "2" circular ease-out; any other text keeps the previous curve.</summary>
    public void SetEase(string? ease_type)
    {
        switch (ease_type)
        {
            case null or "" or "0":
                m_ease = LinearEase;
                break;
            case "1":
                m_ease = CircularInEase;
                break;
            case "2":
                m_ease = CircularOutEase;
                break;
        }
    }

    /// <summary>Stores the next move's destination, step count and turn flag, and chooses its curve.</summary>
    public void InitMove(Vector3 target, int frame, string? ease_type, bool is_rotate)
    {
        m_moveFrame = frame;
        m_moveTargetPosision = target;
        m_moveRotateFlag = is_rotate;
        SetEase(ease_type);
    }

    /// <summary>
    /// The destination of an approach: for target 0 in front of <paramref name="target_object"/> along
    /// <paramref name="target_dir"/>, for 2 behind it, 1.5 times the mean of the two footprints away;
    /// for any other target the world origin. The order's offset is added, turned round for a unit
    /// that is not on the player's side.
    /// </summary>
    /// <exception cref="ArgumentNullException">The order goes to the target and there is no target object.</exception>
    public static Vector3 GetMoveTargetPosition(MoveOrderData data, GameObject? target_object, float my_size, float target_size, Vector3 target_dir, UnitController attacker)
    {
        var position = Vector3.Zero;
        if (data.target is 0 or 2)
        {
            ArgumentNullException.ThrowIfNull(target_object);
            var step = target_dir * ((10f * my_size + 10f * target_size) / 20f * 1.5f);
            position = target_object.Transform.Position + (data.target == 2 ? -step : step);
        }
        var offset = attacker.team == TeamType.Player ? data.offset : -data.offset;
        return position + offset;
    }

    public virtual void MoveTargetActual(string args) => Run("MoveTarget", args, static (c, a) => c.MoveTarget(a));
    public virtual void MovePositionActual(string args) => Run("MovePosition", args, static (c, a) => c.MovePosition(a));
    public virtual void ResetPositionActual(int frame)
    {
        var dc = m_dataController;
        if (dc == null || dc.IsIgnoreMove() || m_animationJob == null) return;
        InitMove(dc.GetBasePosition(), frame, "", false);
        StartJobMove();
    }

    public virtual void ChangePositionActual(string args) => m_myUnitController?.UpdateTargetPosition();
    public virtual void LookAtTargetActual(string arg) => Run("LookAtTarget", arg, static (c, a) => c.LookAtTarget(a));
    public virtual void RotateAngleActual(string args) => Run("RotateAngle", args, static (c, a) => c.RotateAngle(a));

    /// <summary>Below 1 step the local rotation becomes the identity at once; otherwise the yaw turns back to 0 the short way over the steps.</summary>
    public virtual void ResetAngleActual(int frame)
    {
        if (frame < 1)
        {
            Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        float yaw = EulerAngles.FromQuaternion(Transform.LocalRotation).Y;
        if (yaw < 0) yaw += 360f;
        float angle = (yaw < 180f ? 0f : 360f) - yaw;
        StartRotate(frame, RotateType.RotateAngle, angle);
    }

    private void MoveTarget(string args)
    {
        var dc = m_dataController;
        if (dc == null || dc.IsIgnoreMove()) return;
        var order = MoveOrderData.GetOrder(args, false);
        var unit = m_myUnitController;
        var target = dc.GetTargetObject();
        if (unit == null || m_animationJob == null || (target == null && order.target is 0 or 2)) return;
        var p = GetMoveTargetPosition(order, target, dc.GetMySize(), dc.GetTargetSize(), dc.GetTargetDirection(), unit);
        if (target != null && IsBattleScene() && !order.ignoreShift && dc.IsShiftTargetPosition()) p = StepAside(p, target, dc);
        InitMove(p, order.frame, order.ease_type, order.rotateFlag);
        StartJobMove();
    }

    /// <summary>
    /// When the previous actor stands closer to <paramref name="p"/> than the mean of the two
    /// footprints, <paramref name="p"/> swings round the target on its circle by the angle of the
    /// triangle with sides (that mean, d, d). Without such a triangle (d is 0, or the mean reaches 2d)
    /// the destination stays as computed.
    /// </summary>
    private static Vector3 StepAside(Vector3 p, GameObject target, IEventDataController dc)
    {
        var prev = dc.GetPrevActionUnitObject();
        if (prev == null) return p;
        float need = (10f * dc.GetMySize() + 10f * dc.GetPrevActionUnitSize()) / 20f;
        if (!(need > Vector3.Distance(prev.Transform.Position, p))) return p;
        var center = target.Transform.Position;
        float d = Vector3.Distance(p, center);
        if (!(d > 0f) || need >= 2f * d) return p;
        float s = (need + d + d) / 2f;
        float area = MathF.Sqrt(s * (s - need) * (s - d) * (s - d));
        float theta = MathF.Asin(Math.Clamp(2f * area / d / d, -1f, 1f)) * DegreesPerRadian;
        if (dc.IsAngleReverse()) theta = -theta;
        var turned = Vector3.Transform(Vector3.Normalize(p - center), Quaternion.CreateFromAxisAngle(Vector3.UnitY, theta / DegreesPerRadian));
        return center + turned * d;
    }

    private void MovePosition(string args)
    {
        var dc = m_dataController;
        if (dc == null || dc.IsIgnoreMove()) return;
        var a = new EventArguments(args);
        string mode = a.Item(0);
        int steps = a.Int(1);
        bool rotate = a.Int(3) == 1;
        var v = new Vector3(a.Float(4), 0f, a.Float(5));
        Vector3 destination;
        switch (mode)
        {
            case "0":
                destination = v + Transform.Position;
                break;
            case "2":
                var target = BattleRunOrNull?.CurrentTargetUnit;
                if (target == null) return;
                destination = v + target.Transform.Position;
                break;
            default:
                destination = v;
                break;
        }
        if (m_animationJob == null) return;
        InitMove(destination, steps, "0", rotate);
        StartJobMove();
    }

    private void LookAtTarget(string arg)
    {
        if (IsSkipMode) return;
        StartRotate(new EventArguments(arg).Int(0), RotateType.LookAtTarget, 0f);
    }

    private void RotateAngle(string args)
    {
        if (BattleRunOrNull is not { isSkip: false }) return;
        var a = new EventArguments(args);
        StartRotate(a.Int(0), RotateType.RotateAngle, a.Float(1));
    }

    private void StartRotate(int steps, RotateType type, float angle)
    {
        m_rotateFrame = steps;
        // A turn by an angle needs no target: without one it is measured against the unit itself.
        var target = m_dataController?.GetTargetObject()?.Transform ?? (type == RotateType.RotateAngle ? Transform : null);
        if (m_animationJob == null || target == null) return;
        m_animationJob.SetRotateData(Transform, target, steps, type, angle);
    }

    /// <summary>
    /// The controller's own frame-by-frame move to the stored destination, which nothing starts (the
    /// unit's job does the moving): with the stored turn flag the object first faces the destination
    /// horizontally; on frames 1 to the stored count it stands at the stored ease's distance from its
    /// start, and after the last frame at the destination. While the battle is being skipped it stops
    /// at once without moving.
    /// </summary>
    public IEnumerator MoveTargetCoroutine()
    {
        if (IsSkipMode) yield break;
        var start = Transform.Position;
        var destination = m_moveTargetPosision;
        var delta = destination - start;
        if (m_moveRotateFlag && (delta.X != 0f || delta.Z != 0f)) Transform.LookAt(new Vector3(destination.X, start.Y, destination.Z));
        float distance = delta.Length();
        var direction = distance > 0f ? delta / distance : Vector3.Zero;
        for (int frame = 1; frame <= m_moveFrame; frame++)
        {
            if (IsSkipMode) yield break;
            Transform.Position = start + direction * (float)m_ease(frame, 0, distance, m_moveFrame);
            yield return null;
        }
        Transform.Position = destination;
    }

    private void StartJobMove() =>
        m_animationJob!.SetMoveData(Transform, Transform.Position, m_moveTargetPosision, m_moveFrame, m_ease, m_moveRotateFlag);

    private static bool IsBattleScene() => EngineHost.Current?.Scenes.ActiveScene.Name == BattleSceneName;

    /// <summary>The engine scene in which moves may step aside.</summary>
    public const string BattleSceneName = "Battle";
}
