/*
 * Checks the brain's default blend, its layer filter, the weighted sphere of a target group, and
 * the copying of a whole camera rig. The first two tests use the camera and brain built in the
 * constructor and step the host to see their effect. The group and duplication tests read their
 * objects directly, without stepping. Duplication is the widest case: references inside the rig
 * must move to the copies, while those leading out of it must stay.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Cameras;

/// <summary>The brain's default blend, the layers a brain looks at, target-group members, and camera objects duplicated with their children.</summary>
public sealed class CameraRigCopyTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());
    private readonly CameraBrain _brain;
    private readonly Camera _camera;

    public CameraRigCopyTests()
    {
        var eye = new GameObject("Main Camera");
        _camera = eye.AddComponent<Camera>();
        _brain = eye.AddComponent<CameraBrain>();
    }

    public void Dispose() => _host.Dispose();

    private static VirtualCamera Virtual(string name, Vector3 position, int priority = 10, Transform? parent = null)
    {
        var v = new GameObject(name, parent).AddComponent<VirtualCamera>();
        v.Transform.Position = position;
        v.priority = priority;
        return v;
    }

    /// <summary>
    /// The shares are the blend curves at t = 0.25. EaseInOut is 3t² - 2t³ = 0.1875 - 0.03125 =
    /// 0.15625, which puts the camera at 1.25 of 8. A cut and a blend of zero seconds both arrive
    /// at once.
    /// </summary>
    public static TheoryData<CameraBlendStyle, float, float> Blends => new()
    {
        // Style, seconds, share of the way after a quarter of the time.
        { CameraBlendStyle.Linear, 0.4f, 0.25f },
        { CameraBlendStyle.EaseInOut, 0.4f, 0.15625f },
        { CameraBlendStyle.Cut, 0.4f, 1f },
        { CameraBlendStyle.Linear, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Enabling_a_camera_takes_the_default_blend(CameraBlendStyle style, float seconds, float share)
    {
        Virtual("From", Vector3.Zero);
        // From must be live before To appears, or there would be no picture to blend from.
        _host.StepFrames(2, Frame);
        _brain.SetDefaultBlend(style, seconds);
        // Both cameras have priority 10, so To takes over because it was enabled last.
        Virtual("To", new Vector3(8, 0, 0));
        _host.Step(Frame); // the change: the blend starts where the picture was
        _host.StepFrames(5, Frame); // 0.1 s of a 0.4 s blend
        Assert.Equal(8f * share, _camera.Transform.Position.X, 3);
        Assert.Equal(share < 1f, _brain.IsBlending);
    }

    [Fact]
    public void A_brain_looks_only_at_virtual_cameras_on_layers_its_camera_draws()
    {
        var main = Virtual("Main", Vector3.Zero);
        // Its priority of 50 would beat Main's 10, so only the layer mask can keep it from going
        // live in the first step.
        var hidden = Virtual("Copy", new Vector3(5, 0, 0), priority: 50);
        hidden.GameObject.Layer = 8;
        _camera.cullingMask = ~(1 << 8);
        _host.Step(Frame);
        Assert.Same(main, _brain.ActiveVirtualCamera);
        _camera.cullingMask = 1 << 8;
        _host.Step(Frame);
        Assert.Same(hidden, _brain.ActiveVirtualCamera);
    }

    [Fact]
    public void Group_members_keep_their_weight_and_radius_and_a_switched_off_group_keeps_its_last_sphere()
    {
        var group = new GameObject("Group").AddComponent<CameraTargetGroup>();
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(4, 0, 0);
        group.AddMember(a, 1f, 0.5f);
        group.AddMember(b, 3f, 1f);
        group.AddMember(a, 1f, 2f); // a member already there takes the new values
        Assert.Equal(2, group.targets.Count);
        var (centre, radius) = group.Sphere();
        // The centre is the weighted mean (0 × 1 + 4 × 3) / 4 = 3. The radius is the largest
        // distance plus member radius: 3 + 2 for A against 1 + 1 for B.
        Assert.Equal(3f, centre.X, 4);
        Assert.Equal(5f, radius, 4); // 3 to A plus A's radius 2

        var c = new GameObject("C").Transform;
        // Only the transform is exchanged; weight and radius stay with the slot. C is at the
        // origin like A, so the centre remains 3.
        group.SetMemberTarget(0, c);
        Assert.Equal((c, 1f, 2f), (group.targets[0].target, group.targets[0].weight, group.targets[0].radius));
        group.Enabled = false;
        b.Position = new Vector3(40, 0, 0);
        // While disabled the group ignores B's move. Once enabled it recomputes (0 × 1 + 40 × 3) /
        // 4 = 30.
        Assert.Equal(3f, group.Sphere().Centre.X, 4);
        group.Enabled = true;
        Assert.Equal(30f, group.Sphere().Centre.X, 4);
        group.RemoveMember(b);
        Assert.Equal(-1, group.FindMember(b));
    }

    [Fact]
    public void A_duplicated_camera_rig_has_its_own_children_and_stages_and_points_inside_targets_at_their_copies()
    {
        var root = new GameObject("Rig");
        root.Transform.Position = new Vector3(1, 2, 3);
        root.Tag = "MainCamera";
        root.Layer = 3;
        var cam = root.AddComponent<Camera>();
        cam.depth = 4;
        cam.cullingMask = 7;
        root.AddComponent<CameraBrain>().SetDefaultBlend(CameraBlendStyle.Linear, 0.4f);
        var volume = root.AddComponent<PostProcessVolume>();
        volume.Profile = new PostProcessProfile("P");
        var outside = new GameObject("Outside").Transform;
        // Shot is the rig's first child and Off its second; the GetChild indexes used on the copy
        // depend on this order.
        var vcam = Virtual("Shot", new Vector3(0, 5, 0), 12, root.Transform);
        vcam.lens = new LensSettings(40, 0.1f, 100, 6);
        var group = new GameObject("Group", vcam.Transform).AddComponent<CameraTargetGroup>();
        group.AddMember(outside, 2f, 0.5f);
        // The look-at target lies inside the rig and the follow target outside it, so one rig
        // covers both ways a reference can be treated.
        vcam.lookAt = group.Transform;
        vcam.follow = outside;
        var composer = vcam.AddStage<GroupComposerAim>();
        composer.screenX = 0.3f;
        var off = new GameObject("Off", root.Transform);
        off.SetActive(false);
        // A disabled component and, above, an inactive child check that the copy does not switch
        // things on.
        vcam.Enabled = false;

        var copy = CameraDuplicator.Duplicate(root, null);
        Assert.Equal(("Rig", "MainCamera", 3, new Vector3(1, 2, 3)), (copy.Name, copy.Tag, copy.Layer, copy.Transform.Position));
        var copyCam = copy.GetComponent<Camera>()!;
        Assert.Equal((4f, 7), (copyCam.depth, copyCam.cullingMask));
        var copyBrain = copy.GetComponent<CameraBrain>()!;
        Assert.Equal((CameraBlendStyle.Linear, 0.4f), (copyBrain.defaultBlendStyle, copyBrain.defaultBlendTime));
        // The profile is shared by reference, so an edit to it shows in both rigs.
        Assert.Same(volume.Profile, copy.GetComponent<PostProcessVolume>()!.Profile);

        var copyShot = copy.Transform.GetChild(0).GetComponent<VirtualCamera>()!;
        Assert.NotSame(vcam, copyShot);
        Assert.False(copyShot.Enabled);
        Assert.Equal((12, 40f, 6f), (copyShot.priority, copyShot.lens.fieldOfView, copyShot.lens.dutch));
        var copyGroup = copyShot.lookAt!.GetComponent<CameraTargetGroup>()!;
        Assert.NotSame(group, copyGroup);
        Assert.Same(copyShot.Transform, copyGroup.Transform.Parent);
        Assert.Same(outside, copyShot.follow);
        Assert.Equal((outside, 2f, 0.5f), (copyGroup.targets[0].target, copyGroup.targets[0].weight, copyGroup.targets[0].radius));
        var copyComposer = Assert.IsType<GroupComposerAim>(copyShot.aim);
        Assert.NotSame(composer, copyComposer);
        Assert.Equal(0.3f, copyComposer.screenX);
        // The stage's link back to its camera must lead to the copied shot; otherwise the copied
        // composer would still work for the original.
        Assert.Same(copyShot, copyComposer.VirtualCamera);
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);

        // The copies change alone.
        copyComposer.screenX = 0.7f;
        // The original group must keep Outside, which shows that the two groups do not share their
        // member list.
        copyGroup.SetMemberTarget(0, copy.Transform);
        Assert.Equal(0.3f, composer.screenX);
        Assert.Same(outside, group.targets[0].target);
    }
}
