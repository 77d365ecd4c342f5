namespace Engine.Cameras;

/// <summary>
/// The frame a follow offset is read in: the target's rotation when the stage first saw it, the
/// target's heading only, its rotation without roll, its whole rotation, the world, or the heading
/// from the target to the camera (world up).
/// </summary>
public enum BindingMode
{
    LockToTargetOnAssign = 0,
    LockToTargetWithWorldUp = 1,
    LockToTargetNoRoll = 2,
    LockToTarget = 3,
    WorldSpace = 4,
    SimpleFollowWithWorldUp = 5,
}
