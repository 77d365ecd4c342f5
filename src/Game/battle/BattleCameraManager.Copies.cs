using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;
using Game;

namespace Battle;

// Off-screen twins for the tap-timing ring, which simulates an attack out of sight: the ring owns
// and destroys what it is given. The copies live on the copy layer, which only copied cameras draw
// and only their brains look at, so nothing of them reaches the battle's picture.
public sealed partial class BattleCameraManager
{
    /// <summary>The child of a skill timeline that holds its global constraint.</summary>
    public const string GlobalConstraintName = "P_Constraint03_Global";

    /// <summary>
    /// A detached copy of the unit's skill timeline bound to a given brain, its focus anchors on the
    /// copy models of the acting unit and its target; none when the unit has no skill timeline.
    /// </summary>
    public Func<UnitController, CopyUnitData, CameraBrain?, GameObject?> copySkillTimelineOf =
        static (unit, copy_unit, brain) => unit.GetCopySkillTimeline(copy_unit, brain, null, null);

    /// <summary>
    /// A twin of the rendering camera under the same parent, untagged: it clears depth only, draws
    /// at depth −2 and only the copy layer, cuts between its cameras, and has no post effect or
    /// material job.
    /// </summary>
    public CopyCameraData CopyCurrentCamera()
    {
        var source = (CurrentBrain ?? m_mainBrain)!.GameObject;
        var copy = CameraDuplicator.Duplicate(source, source.Transform.Parent);
        copy.Tag = "Untagged";
        var data = new CopyCameraData { cameraObject = copy, camera = copy.GetComponent<Camera>(), brain = copy.GetComponent<CameraBrain>() };
        if (data.camera != null)
        {
            data.camera.clearFlags = CameraClearFlags.Depth;
            data.camera.depth = -2;
            data.camera.cullingMask = 1 << CopyLayer;
        }
        data.brain?.SetDefaultBlend(CameraBlendStyle.Cut);
        if (copy.GetComponent<PostEffect>() is { } effect) DestroyImmediate(effect);
        if (copy.GetComponent<MaterialValueChangeJob>() is { } job) DestroyImmediate(job);
        return data;
    }

    /// <summary>
    /// A copy of the current virtual camera under the same parent, on and on the copy layer. When
    /// the next attack camera has a look-at target, that target (a target group) is copied too and
    /// becomes the copy's, so retargeting the copy leaves the live camera alone.
    /// </summary>
    public CopyVirtualCameraData CopyCurrentVirtualCamera()
    {
        var source = m_currentCamera!.GameObject;
        var copy = CameraDuplicator.Duplicate(source, source.Transform.Parent);
        copy.Layer = CopyLayer;
        copy.SetActive(true);
        var data = new CopyVirtualCameraData { virtualCameraObject = copy, virtualCamera = copy.GetComponent<VirtualCamera>()! };
        if (data.virtualCamera != null) data.virtualCamera.Enabled = true;
        int index = m_nextAttackCameraIndex;
        if (index >= 0 && index < m_attackCameras.Length && m_attackCameras[index]?.lookAt is { IsDestroyed: false } look && data.virtualCamera != null)
        {
            var group = CameraDuplicator.Duplicate(look.GameObject, look.Parent);
            group.Layer = CopyLayer;
            data.targetGroupObject = group;
            data.targetGroup = group.GetComponent<CameraTargetGroup>()!;
            if (data.targetGroup != null) data.targetGroup.Enabled = true;
            data.virtualCamera.lookAt = group.Transform;
        }
        return data;
    }

    /// <summary>
    /// A copy of the copied attacker's skill timeline bound to <paramref name="copy_brain"/>, its global
    /// constraint (when it has one) moved to the scene root at the origin with scale one.
    /// </summary>
    public CopySkillCameraData CopyCurrentSkillCamera(CopyUnitData copy_unit, CameraBrain? copy_brain)
    {
        var data = new CopySkillCameraData();
        if (copy_unit?.attackerController is not { } attacker) return data;
        var timeline = copySkillTimelineOf(attacker, copy_unit, copy_brain);
        if (timeline == null) return data;
        data.skillCameraObject = timeline;
        data.director = timeline.GetComponent<PlayableDirector>()!;
        if (Find(timeline.Transform, GlobalConstraintName) is { } global)
        {
            global.SetParent(null, true);
            global.Position = System.Numerics.Vector3.Zero;
            global.LocalScale = System.Numerics.Vector3.One;
            data.global = global;
        }
        return data;
    }

    private static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            if (Find(child, name) is { } deeper) return deeper;
        }
        return null;
    }
}
