using Engine.Core;
using Engine.Rendering;

namespace Engine.Cameras;

/// <summary>
/// Duplicates a camera object with its children: every object of the tree with its name, tag,
/// layer, active switch and local pose, and on each the cameras, brains, virtual cameras (priority,
/// lens, blending, targets and a copy of each stage), target groups, post-processing volumes and
/// components that can copy themselves (<see cref="IDuplicableComponent"/>), each with its enabled
/// switch. Follow, look-at and group targets inside the tree point at their copies; targets outside
/// it stay shared. Other components are not copied. The copy is built switched off and switched on
/// as the original at the end, so no half-built camera is ever live.
/// </summary>
public static class CameraDuplicator
{
    /// <summary>A copy of <paramref name="source"/>'s tree under <paramref name="parent"/> (the scene root when none), at the same local pose.</summary>
    public static GameObject Duplicate(GameObject source, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(source);
        var map = new Dictionary<Transform, Transform>();
        var root = CopyTree(source, parent, map, isRoot: true);
        Transform? Remap(Transform? t) => t != null && map.TryGetValue(t, out var c) ? c : t;
        foreach (var (original, copy) in map) CopyComponents(original.GameObject, copy.GameObject, Remap);
        root.SetActive(source.ActiveSelf);
        return root;
    }

    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<Transform, Transform> map, bool isRoot)
    {
        var copy = new GameObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        // The root stays off until everything is in place; children keep their own switch.
        copy.SetActive(!isRoot && source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source.Transform] = t;
        for (int i = 0; i < source.Transform.ChildCount; i++)
            CopyTree(source.Transform.GetChild(i).GameObject, t, map, isRoot: false);
        return copy;
    }

    private static void CopyComponents(GameObject source, GameObject copy, Func<Transform?, Transform?> remap)
    {
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyPending) continue;
            Component? made = c switch
            {
                Camera camera => CopyCamera(camera, copy),
                CameraBrain brain => CopyBrain(brain, copy),
                VirtualCamera virtualCamera => CopyVirtualCamera(virtualCamera, copy, remap),
                CameraTargetGroup group => CopyGroup(group, copy, remap),
                PostProcessVolume volume => CopyVolume(volume, copy),
                IDuplicableComponent own => own.DuplicateTo(copy, remap),
                _ => null,
            };
            if (made != null) made.Enabled = c.Enabled;
        }
    }

    private static Camera CopyCamera(Camera source, GameObject copy)
    {
        var c = copy.AddComponent<Camera>();
        c.fieldOfView = source.fieldOfView;
        c.orthographic = source.orthographic;
        c.orthographicSize = source.orthographicSize;
        c.nearClipPlane = source.nearClipPlane;
        c.farClipPlane = source.farClipPlane;
        c.clearFlags = source.clearFlags;
        c.backgroundColor = source.backgroundColor;
        c.drawsSky = source.drawsSky;
        c.depth = source.depth;
        c.cullingMask = source.cullingMask;
        return c;
    }

    private static CameraBrain CopyBrain(CameraBrain source, GameObject copy)
    {
        var b = copy.AddComponent<CameraBrain>();
        b.SetDefaultBlend(source.defaultBlendStyle, source.defaultBlendTime);
        return b;
    }

    private static VirtualCamera CopyVirtualCamera(VirtualCamera source, GameObject copy, Func<Transform?, Transform?> remap)
    {
        var v = copy.AddComponent<VirtualCamera>();
        v.priority = source.priority;
        v.follow = remap(source.follow);
        v.lookAt = remap(source.lookAt);
        v.positionBlending = source.positionBlending;
        v.lens = source.lens;
        for (int role = 0; role < 3; role++)
            if (source.GetStage((CameraStageRole)role) is { } stage)
                v.SetStage(stage.Clone());
        return v;
    }

    private static CameraTargetGroup CopyGroup(CameraTargetGroup source, GameObject copy, Func<Transform?, Transform?> remap)
    {
        var g = copy.AddComponent<CameraTargetGroup>();
        foreach (var m in source.targets) g.targets.Add(new CameraTargetGroup.Target(remap(m.target)!, m.weight, m.radius));
        return g;
    }

    private static PostProcessVolume CopyVolume(PostProcessVolume source, GameObject copy)
    {
        var v = copy.AddComponent<PostProcessVolume>();
        v.Profile = source.Profile;
        return v;
    }
}
