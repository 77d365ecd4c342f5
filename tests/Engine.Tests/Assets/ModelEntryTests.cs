/*
 * Takes models, clips, materials and timelines through a full round trip: a test builds an object
 * in code, Write puts it into a bundle and loads the bytes back, and the loaded asset is encoded
 * again and compared with the source. The model and timeline tests then instantiate the loaded
 * asset and look at the live objects, since equal encodings alone would not show a field that the
 * codec drops on both sides. The Broken table feeds the opposite test, where each faulty JSON must
 * be stopped both by the bundle loader and by the writer.
 */
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;
using Engine.Timeline;

namespace Engine.Tests.Assets;

/// <summary>The model, clip, material and timeline entries of the container: written, decoded, instantiated and refused.</summary>
public sealed class ModelEntryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test and every theory row, so each one
    /// gets a headless host of its own and Dispose ends it afterwards.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestPaths.Settings());

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The queue goes straight into RenderQueue. The transparency checks below depend on it: glass
    /// uses RenderQueue.Transparent and coat uses 3100, and both must still report IsTransparent
    /// after decoding.
    /// </summary>
    private static Material Colour(string name, Color c, int queue = -1)
    {
        var m = new Material(name) { RenderQueue = queue };
        m.SetColor("_Color", c);
        return m;
    }

    /// <summary>
    /// Five parts that each exercise something different: a plain root, a moved and turned Body, an
    /// inactive Head, a scaled Arm and an Anchor without a shape. Shapes name their material by
    /// string, so "red" and "glass" must match the names in the returned array.
    /// </summary>
    private static (ModelPart Root, Material[] Materials) Figure()
    {
        var red = Colour("red", new Color(0.9f, 0.1f, 0.1f));
        red.SetColor("_RimColor1", new Color(1, 1, 1, 0.5f));
        red.SetFloat("_RimPower1", 2.5f);
        red.EnableKeyword("RIM");
        var glass = Colour("glass", new Color(0.2f, 0.5f, 0.9f, 0.4f), RenderQueue.Transparent);
        var root = new ModelPart("figure");
        // Add hands back the part it was given, which lets the children below hang on Body rather
        // than on the root.
        var body = root.Add(new ModelPart("Body")
        {
            LocalPosition = new Vector3(0, 1, 0),
            LocalEulerAngles = new Vector3(0, 90, 0),
            Shape = new ModelShape(PrimitiveShape.Box, new Vector3(1, 2, 0.5f), new Vector3(0, 0.5f, 0), "red"),
        });
        body.Add(new ModelPart("Head") { Active = false, Shape = new ModelShape(PrimitiveShape.Sphere, new Vector3(0.6f, 0.4f, 0.5f), Vector3.Zero, "glass") });
        body.Add(new ModelPart("Arm") { LocalScale = new Vector3(2, 2, 2), Shape = new ModelShape(PrimitiveShape.Cylinder, new Vector3(0.2f, 1, 0.2f), new Vector3(0, -0.5f, 0), "red") });
        body.Add(new ModelPart("Anchor") { LocalPosition = new Vector3(0, 3, 0) });
        return (root, [red, glass]);
    }

    /// <summary>
    /// Hands back a bundle read from the written bytes, so whatever a test gets from it has been
    /// through the encoder and the decoder and is not the object it put in.
    /// </summary>
    private static AssetBundle Write(Action<AssetBundleWriter> add)
    {
        var writer = new AssetBundleWriter();
        add(writer);
        return AssetBundle.LoadFromMemory(writer.ToArray(), "test");
    }

    [Fact]
    public void A_model_decodes_to_the_same_tree_and_every_instance_shares_its_meshes_and_materials()
    {
        var (root, materials) = Figure();
        var source = new ModelAsset("figure", root, materials);
        var model = Write(w => w.AddModel("figure", source)).Get<ModelAsset>("figure")!;
        // Comparing encodings covers the whole tree at once, including values that no assertion
        // below names.
        Assert.Equal(ModelCodec.Encode(source), ModelCodec.Encode(model));
        // figure, Body, Head, Arm and Anchor: the root counts as a part.
        Assert.Equal(5, model.PartCount);

        var a = model.Instantiate();
        var b = model.Instantiate();
        var body = a.Transform.Find("Body")!;
        Assert.Equal(new Vector3(0, 1, 0), body.LocalPosition);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6 degrees of rounding from the Euler conversion.
        Assert.True(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(0, 90, 0)), body.LocalRotation) > 0.9999f);
        // Find has to reach an inactive child by its path, or this would fail on null before the
        // flag is read.
        Assert.False(a.Transform.Find("Body/Head")!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.Find("Body/Arm")!.LocalScale);
        // A part without a shape becomes a bare transform, with no renderer.
        Assert.Null(a.Transform.Find("Body/Anchor")!.GameObject.GetComponent<MeshRenderer>());

        var bodyRenderer = body.GameObject.GetComponent<MeshRenderer>()!;
        var other = b.Transform.Find("Body")!.GameObject.GetComponent<MeshRenderer>()!;
        // Reference equality, not equal content: a second instance must reuse the mesh that was
        // built for the first.
        Assert.Same(bodyRenderer.Mesh, other.Mesh);
        Assert.Same(model.GetMaterial("red"), bodyRenderer.Material);
        Assert.Same(bodyRenderer.Material, other.Material);
        Assert.Equal(2.5f, bodyRenderer.Material!.GetFloat("_RimPower1"));
        Assert.True(bodyRenderer.Material.IsKeywordEnabled("RIM"));
        Assert.True(a.Transform.Find("Body/Head")!.GameObject.GetComponent<MeshRenderer>()!.Material!.IsTransparent);

        // A box of the part's size around its offset; a stretched sphere keeps unit normals that point outward.
        var bounds = bodyRenderer.Mesh!.Bounds;
        // Worked for y: size 2 around offset 0.5 runs from 0.5 - 1 = -0.5 to 0.5 + 1 = 1.5. The
        // part's own position (0, 1, 0) stays out of it, because mesh bounds are local.
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.25f), bounds.Min);
        Assert.Equal(new Vector3(0.5f, 1.5f, 0.25f), bounds.Max);
        var sphere = a.Transform.Find("Body/Head")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        for (int i = 0; i < sphere.Vertices.Length; i++)
        {
            // The sphere is stretched by (0.6, 0.4, 0.5), so normals scaled along with the
            // vertices would lose their unit length.
            Assert.Equal(1f, sphere.Normals[i].Length(), 3);
            // Head's shape has a zero offset, so a vertex's position is also its direction from
            // the centre. A vertex within 0.01 of the centre has no clear direction and is passed
            // over.
            if (sphere.Vertices[i].LengthSquared() > 1e-4f) Assert.True(Vector3.Dot(sphere.Normals[i], sphere.Vertices[i]) > 0);
        }
    }

    [Fact]
    public void A_clip_decodes_with_its_curves_wrap_and_events_and_a_material_keeps_its_record()
    {
        var clip = new AnimationClip("wave", 1.5f, WrapMode.Loop);
        // The first two keys carry tangents of their own. A codec that kept only times and values
        // would still match at the keys but differ between them, which the sampling loop below
        // would catch.
        clip.SetCurve("Body/Arm", AnimatedProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0, 0, 0, 90), new Keyframe(0.75f, 60, -10, -10), new Keyframe(1.5f, 0)));
        // A material curve also needs the name of the colour it drives; the Broken table holds the
        // same kind of curve without one, which is refused.
        clip.SetCurve("Body", AnimatedProperty.MaterialColorR, AnimationCurve.Linear(0, 0, 1.5f, 1), "_Color");
        clip.AddEvent(new AnimationEvent { Time = 0.5f, FunctionName = "CallDamageAnim", StringParameter = "1,0,0.5,0" });
        clip.AddEvent(new AnimationEvent { Time = 1.2f, FunctionName = "ResetPosition", IntParameter = 10, FloatParameter = 0.25f });
        var material = Colour("coat", new Color(0.1f, 0.2f, 0.3f, 0.4f), 3100);
        material.ShaderName = "Lit/Toon";
        material.SetFloat("_RimWidth1", 0.5f);

        var bundle = Write(w =>
        {
            // The entry names differ from the objects' own names, "wave" and "coat". A loaded
            // asset takes the name of its entry.
            w.AddAnimationClip("ch00012_act04_ani", clip);
            w.AddMaterial("ch00012_phantom_01_m", material);
        });
        var read = bundle.Get<AnimationClip>("ch00012_act04_ani")!;
        Assert.Equal("ch00012_act04_ani", read.Name);
        Assert.Equal((1.5f, WrapMode.Loop), (read.Length, read.WrapMode));
        Assert.Equal(2, read.Curves.Count);
        // Evaluates both curves every 0.1 s instead of comparing keys, so the tangents count too.
        for (float t = 0; t <= 1.5f; t += 0.1f)
            Assert.Equal(clip.Curves[0].Curve.Evaluate(t), read.Curves[0].Curve.Evaluate(t), 4);
        Assert.Equal(("_Color", AnimatedProperty.MaterialColorR), (read.Curves[1].MaterialProperty, read.Curves[1].Property));
        // Each event is flattened to name@time:string:int. The second has no string parameter,
        // which leaves nothing between its two colons.
        Assert.Equal(["CallDamageAnim@0.5:1,0,0.5,0:0", "ResetPosition@1.2::10"],
            read.Events.Select(e => $"{e.FunctionName}@{e.Time}:{e.StringParameter}:{e.IntParameter}"));
        Assert.Equal(0.25f, read.Events[1].FloatParameter);

        var m = bundle.Get<Material>("ch00012_phantom_01_m")!;
        Assert.Equal("ch00012_phantom_01_m", m.Name);
        // The source is copied and renamed first because the name is the one difference expected;
        // everything else in the record must encode alike.
        Assert.Equal(MaterialCodec.Encode(new Material(material) { Name = m.Name }), MaterialCodec.Encode(m));
        Assert.True(m.IsTransparent);
    }

    [Fact]
    public void A_timeline_template_makes_a_fresh_production_with_its_cameras_shots_and_moves_every_time()
    {
        // This tree is the stage the production is built from. Cameras and look-at targets refer
        // to its parts by bare name, such as "VC A", although the part sits at "cm/VC A".
        var root = new ModelPart("cnv_ch00012_skill01_timeline");
        var cm = root.Add(new ModelPart("cm"));
        cm.Add(new ModelPart("VC A") { LocalPosition = new Vector3(0, 1, -4) });
        cm.Add(new ModelPart("VC B") { LocalPosition = new Vector3(3, 1, 0) });
        root.Add(new ModelPart("Focus") { LocalPosition = new Vector3(0, 1, 0) });
        // The template carries no bindings for the character and name tracks; whoever plays a
        // production supplies them, as done further down.
        var template = new TimelineTemplate(root.Name, new ModelAsset(root.Name, root, []), DirectorWrapMode.None,
            [new TimelineCameraSpec("VC A", 10, new LensSettings(40, 0.1f, 100, 0), "Focus"), new TimelineCameraSpec("VC B", 12, LensSettings.Default, null)],
            [
                new TimelineTrackSpec(TimelineTrackKind.Camera, "camera", [
                    new TimelineClipSpec("Wide", 0, 1, 0, 0, 0, 0, "VC A", new Dictionary<string, AnimationCurve>()),
                    new TimelineClipSpec("Close", 1, 1, 0, 0, 0.25, 0, "VC B", new Dictionary<string, AnimationCurve>())]),
                new TimelineTrackSpec(TimelineTrackKind.Transform, "character", [
                    new TimelineClipSpec("Lunge", 0, 2, 0, 0, 0, 0, null, new Dictionary<string, AnimationCurve> { ["positionZ"] = AnimationCurve.Linear(0, 0, 2, 1) })]),
                new TimelineTrackSpec(TimelineTrackKind.Activation, "name", [
                    new TimelineClipSpec("Name", 0.5, 1, 0, 0, 0, 0, null, new Dictionary<string, AnimationCurve>())]),
            ]);
        var read = Write(w => w.AddTimeline(root.Name, template)).Get<TimelineTemplate>(root.Name)!;
        Assert.Equal(TimelineCodec.Encode(template), TimelineCodec.Encode(read));
        // The latest clip end over all tracks: the shots end at 1 and 2, Lunge at 0 + 2 = 2 and
        // Name at 0.5 + 1 = 1.5, which gives 2.
        Assert.Equal(2, read.Duration);

        var production = read.Instantiate();
        var second = read.Instantiate();
        var director = production.GetComponent<PlayableDirector>()!;
        // Two productions must not share a playable asset, because its shots point at the cameras
        // of one particular production.
        Assert.NotSame(director.playableAsset, second.GetComponent<PlayableDirector>()!.playableAsset);
        Assert.Equal(DirectorWrapMode.None, director.extrapolationMode);
        var asset = director.playableAsset!;
        Assert.Equal(["camera", "character", "name"], asset.outputs.Select(o => o.streamName));
        var camera = asset.FindCameraTrack("camera")!;
        var vcA = production.Transform.Find("cm/VC A")!.GameObject.GetComponent<VirtualCamera>()!;
        // The spec's camera name has been resolved to the component inside this very production,
        // not merely kept as text.
        Assert.Same(vcA, ((CameraShot)camera.FindClip("Wide")!.asset!).defaultCamera);
        Assert.Equal("VC B", ((CameraShot)camera.FindClip("Close")!.asset!).referenceName);
        Assert.Equal(0.25, camera.FindClip("Close")!.blendInDuration);
        Assert.Same(production.Transform.Find("Focus"), vcA.lookAt);
        Assert.Equal(40f, vcA.lens.fieldOfView);
        Assert.Equal(12, production.Transform.Find("cm/VC B")!.GameObject.GetComponent<VirtualCamera>()!.priority);

        var unit = new GameObject("unit");
        var badge = new GameObject("badge");
        // Bound before Play, so the tracks have a transform to move and an object to switch when
        // the first frame is evaluated.
        director.SetGenericBinding(asset.FindOutput("character")!.Value, unit.Transform);
        director.SetGenericBinding(asset.FindOutput("name")!.Value, badge);
        director.Play();
        // 30 frames of 1/30 s bring the director to 1 s. Lunge climbs from 0 to 1 over 2 s, so z
        // is 0.5 there, and Name covers 0.5 to 1.5 s, so the badge is on.
        _host.StepFrames(30, 1f / 30f);
        Assert.Equal(0.5f, unit.Transform.LocalPosition.Z, 2);
        Assert.True(badge.ActiveSelf);
    }

    /// <summary>
    /// Label, entry kind and JSON. The label only tells the rows apart in the test output. Shape
    /// rows that test the shape itself also define material "m", so that a missing material is not
    /// what stops them. The deep tree nests 70 parts around a last one, 71 levels in all, with its
    /// brackets closed so that depth is the only fault.
    /// </summary>
    public static TheoryData<string, EntryKind, string> Broken => new()
    {
        { "an unknown key", EntryKind.Model, """{"root":{"name":"a","colour":1}}""" },
        { "a part without a name", EntryKind.Model, """{"root":{"children":[]}}""" },
        { "a name with a slash", EntryKind.Model, """{"root":{"name":"a/b"}}""" },
        { "two siblings of one name", EntryKind.Model, """{"root":{"name":"a","children":[{"name":"b"},{"name":"b"}]}}""" },
        { "a flat shape", EntryKind.Model, """{"materials":[{"name":"m"}],"root":{"name":"a","shape":{"type":"box","size":[1,0,1],"material":"m"}}}""" },
        { "an unknown shape", EntryKind.Model, """{"materials":[{"name":"m"}],"root":{"name":"a","shape":{"type":"cone","size":[1,1,1],"material":"m"}}}""" },
        { "a missing material", EntryKind.Model, """{"root":{"name":"a","shape":{"type":"box","size":[1,1,1],"material":"m"}}}""" },
        { "two materials of one name", EntryKind.Model, """{"materials":[{"name":"m"},{"name":"m"}],"root":{"name":"a"}}""" },
        { "a far-off position", EntryKind.Model, """{"root":{"name":"a","position":[0,1e9,0]}}""" },
        { "a list instead of an object", EntryKind.Model, """[{"name":"a"}]""" },
        { "a tree too deep", EntryKind.Model, "{\"root\":" + string.Concat(Enumerable.Repeat("{\"name\":\"a\",\"children\":[", 70)) + "{\"name\":\"a\"}" + string.Concat(Enumerable.Repeat("]}", 70)) + "}" },
        { "not JSON", EntryKind.Model, """{"root":""" },
        { "an unknown property", EntryKind.AnimationClip, """{"length":1,"curves":[{"path":"","property":"LocalPositionW","keys":[[0,0]]}]}""" },
        { "a wrap mode given as a number", EntryKind.AnimationClip, """{"length":1,"wrap":"2"}""" },
        { "two wrap modes", EntryKind.AnimationClip, """{"length":1,"wrap":"Loop, Once"}""" },
        { "a negative length", EntryKind.AnimationClip, """{"length":-1}""" },
        { "a colour curve without its colour", EntryKind.AnimationClip, """{"length":1,"curves":[{"path":"","property":"MaterialColorR","keys":[[0,0]]}]}""" },
        { "a key of three numbers", EntryKind.AnimationClip, """{"length":1,"curves":[{"path":"","property":"LocalPositionX","keys":[[0,0,1]]}]}""" },
        { "an event without a function", EntryKind.AnimationClip, """{"length":1,"events":[{"time":0.5}]}""" },
        { "a colour of five numbers", EntryKind.Material, """{"colors":{"_Color":[1,1,1,1,1]}}""" },
        { "an empty keyword", EntryKind.Material, """{"keywords":[""]}""" },
        { "a shot of no camera", EntryKind.Timeline, """{"root":{"name":"t"},"tracks":[{"kind":"camera","name":"camera","clips":[{"name":"s","duration":1,"camera":"VC"}]}]}""" },
        { "a camera on a missing part", EntryKind.Timeline, """{"root":{"name":"t"},"cameras":[{"part":"VC"}]}""" },
        { "an unknown track kind", EntryKind.Timeline, """{"root":{"name":"t"},"tracks":[{"kind":"animation","name":"character"}]}""" },
        { "an unknown curve", EntryKind.Timeline, """{"root":{"name":"t"},"tracks":[{"kind":"transform","name":"character","clips":[{"name":"c","duration":1,"curves":{"positionW":[[0,0]]}}]}]}""" },
        { "a cube map of five faces", EntryKind.Cubemap, """{"faces":["a","b","c","d","e"]}""" },
        { "an unknown profile effect", EntryKind.PostProcessProfile, """{"effects":{"Glow":true}}""" },
        { "a saturation out of range", EntryKind.PostProcessProfile, """{"colorGrading":{"saturation":9}}""" },
        { "a clip starting before 0", EntryKind.Timeline, """{"root":{"name":"t"},"tracks":[{"kind":"activation","name":"name","clips":[{"name":"c","start":-1,"duration":1}]}]}""" },
    };

    /// <summary>
    /// Sends the same JSON down two roads: through ContainerWriter, which stores the bytes
    /// unchecked so that the fault reaches the loader, and through AssetBundleWriter, which must
    /// turn it away before it is stored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void A_damaged_entry_fails_the_whole_bundle_and_the_writer_refuses_it(string _, EntryKind kind, string json)
    {
        var good = new AssetBundleWriter();
        good.AddText("note", "kept");
        var raw = new ContainerWriter(ContainerKind.AssetBundle);
        // A sound entry stands in front of the broken one, which shows that one bad entry costs
        // the whole bundle.
        raw.Add("note", EntryKind.Text, Encoding.UTF8.GetBytes("kept"));
        raw.Add("broken", kind, Encoding.UTF8.GetBytes(json));
        // The exception comes from loading, before any entry is asked for, so a fault cannot lie
        // hidden until the first Get. Assert.Throws wants this exact type, not a derived one.
        Assert.Throws<ContainerFormatException>(() => AssetBundle.LoadFromMemory(raw.ToArray(), "broken"));

        // Picks the overload that takes JSON text. Timeline rows fall to the default arm, so a new
        // kind in Broken needs an arm here or its JSON would be handed to AddTimeline.
        Action add = kind switch
        {
            EntryKind.Model => () => good.AddModel("broken", json),
            EntryKind.AnimationClip => () => good.AddAnimationClip("broken", json),
            EntryKind.Material => () => good.AddMaterial("broken", json),
            EntryKind.Cubemap => () => good.AddCubemap("broken", json),
            EntryKind.PostProcessProfile => () => good.AddPostProcessProfile("broken", json),
            _ => () => good.AddTimeline("broken", json),
        };
        Assert.Throws<ArgumentException>(add);
        // Only "note" is left: a refused entry must not stay behind half added.
        Assert.Equal(1, good.Count);
    }
}
