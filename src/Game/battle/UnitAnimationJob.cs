// stand-in: the battle unit's transform job, as much of it as the animation events need: moves and turns on fixed steps.
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Battle;

/// <summary>
/// Moves and turns a unit's object step by step, one step per fixed step of the engine. A move
/// runs on the straight line from its start to its destination, placing the object at step i of n
/// at the distance ease(i, 0, D, n) from the start (never beyond the destination) and at the last
/// step exactly at the destination. A turn spreads its angle evenly over its steps and ends exactly
/// on its final orientation. One move and one turn run at a time; a new one replaces the running one.
/// </summary>
public sealed class UnitAnimationJob : Component
{
    private const float ToDegrees = 180f / MathF.PI;

    private Transform? moveTransform;
    private Vector3 moveStart, moveDestination, moveDirection;
    private float moveDistance;
    private int moveSteps, moveStep;
    private AnimationEventController.Ease? moveEase;

    private Transform? rotateTransform;
    private Quaternion rotateStart, rotateEnd;
    private float rotateAngle;
    private int rotateSteps, rotateStep;

    /// <summary>True while a move has steps left.</summary>
    public bool IsMoving => moveTransform != null;

    /// <summary>True while a turn has steps left.</summary>
    public bool IsRotating => rotateTransform != null;

    /// <summary>
    /// Moves <paramref name="transform"/> from <paramref name="start"/> to <paramref name="destination"/>
    /// over <paramref name="steps"/> fixed steps along <paramref name="ease"/>, from the next fixed step
    /// on; 0 steps (or fewer) places it at once. With <paramref name="rotate"/> it first turns at once,
    /// about the vertical axis only, to face the move's horizontal direction.
    /// </summary>
    public void SetMoveData(Transform transform, Vector3 start, Vector3 destination, int steps, AnimationEventController.Ease ease, bool rotate)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(ease);
        var delta = destination - start;
        if (rotate && (delta.X != 0f || delta.Z != 0f)) transform.Rotation = Heading(delta);
        moveTransform = null;
        if (steps <= 0)
        {
            transform.Position = destination;
            return;
        }
        moveTransform = transform;
        moveStart = start;
        moveDestination = destination;
        moveDistance = delta.Length();
        moveDirection = moveDistance > 0f ? delta / moveDistance : Vector3.Zero;
        moveSteps = steps;
        moveStep = 0;
        moveEase = ease;
    }

    /// <summary>
    /// Turns <paramref name="transform"/> over <paramref name="steps"/> fixed steps from the next one
    /// on (at once for 0 steps or fewer). <see cref="AnimationEventController.RotateType.LookAtTarget"/>
    /// turns it horizontally until it faces <paramref name="target"/>'s position as it is now;
    /// <see cref="AnimationEventController.RotateType.RotateAngle"/> turns it about the vertical axis by
    /// <paramref name="angle"/> degrees.
    /// </summary>
    public void SetRotateData(Transform transform, Transform target, int steps, AnimationEventController.RotateType type, float angle)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(target);
        rotateTransform = null;
        var start = transform.Rotation;
        if (type == AnimationEventController.RotateType.LookAtTarget)
        {
            var toTarget = target.Position - transform.Position;
            if (toTarget.X == 0f && toTarget.Z == 0f) return;
            float from = EulerAngles.FromQuaternion(start).Y;
            float to = MathF.Atan2(toTarget.X, toTarget.Z) * ToDegrees;
            angle = DeltaAngle(from, to);
            rotateEnd = Heading(toTarget);
        }
        else
        {
            rotateEnd = Yaw(angle) * start;
        }
        if (steps <= 0)
        {
            transform.Rotation = rotateEnd;
            return;
        }
        rotateTransform = transform;
        rotateStart = start;
        rotateAngle = angle;
        rotateSteps = steps;
        rotateStep = 0;
    }

    protected override void FixedUpdate()
    {
        StepMove();
        StepRotate();
    }

    private void StepMove()
    {
        var t = moveTransform;
        if (t == null) return;
        if (t.GameObject.IsDestroyed)
        {
            moveTransform = null;
            return;
        }
        moveStep++;
        if (moveStep >= moveSteps)
        {
            t.Position = moveDestination;
            moveTransform = null;
            return;
        }
        float distance = (float)moveEase!(moveStep, 0, moveDistance, moveSteps);
        if (!float.IsFinite(distance)) distance = 0f;
        t.Position = moveStart + moveDirection * Math.Clamp(distance, 0f, moveDistance);
    }

    private void StepRotate()
    {
        var t = rotateTransform;
        if (t == null) return;
        if (t.GameObject.IsDestroyed)
        {
            rotateTransform = null;
            return;
        }
        rotateStep++;
        if (rotateStep >= rotateSteps)
        {
            t.Rotation = rotateEnd;
            rotateTransform = null;
            return;
        }
        t.Rotation = Yaw(rotateAngle * rotateStep / rotateSteps) * rotateStart;
    }

    /// <summary>The rotation facing the horizontal part of <paramref name="direction"/>.</summary>
    private static Quaternion Heading(Vector3 direction) => Yaw(MathF.Atan2(direction.X, direction.Z) * ToDegrees);

    private static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));

    /// <summary>The signed turn in degrees (−180..180) from heading <paramref name="from"/> to heading <paramref name="to"/>.</summary>
    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
