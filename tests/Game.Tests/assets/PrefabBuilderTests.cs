/*
 * Packs small prefab trees written as JSON into in-memory bundles, instantiates them with
 * PrefabBuilder and compares the resulting scene objects with the JSON. Bundle supplies the same
 * texture and sprite to each test, so only the tree differs. The tests cover a well-formed tree,
 * malformed trees that must fail without leaving objects behind, and an animator driven by
 * stepping the headless host with chosen frame times.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.assets;

public sealed class PrefabBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with its own
    /// host and scene.
    /// </summary>
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());

    public void Dispose() => _host.Dispose();

    private static AssetBundle Bundle(string prefabJson)
    {
        var w = new AssetBundleWriter();
        // Four bytes for each of the 8 × 4 pixels, 128 in all. The sprite below covers only 4 × 4
        // of them, so a picture taken from the sprite can be told from one taken from the whole
        // texture.
        w.AddTexture("bu0001", 8, 4, new byte[8 * 4 * 4]);
        w.AddSprite("bu0001_s", "bu0001", new RectF(0, 0, 4, 4));
        w.AddPrefab("bu0001_pre", prefabJson);
        return AssetBundle.LoadFromMemory(w.ToArray(), "bu0001_pre");
    }

    [Fact]
    public void A_prefab_becomes_its_object_tree_with_pictures_from_its_bundle()
    {
        // The root's Image names the texture itself and Frame's names a sprite, so both ways of
        // finding a picture in the bundle are used.
        var bundle = Bundle("""
            { "name": "bu0001_pre",
              "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
              "components": [ { "type": "Image", "sprite": "bu0001", "color": "#FF000080", "raycastTarget": false } ],
              "children": [
                { "name": "Title", "rect": { "anchoredPosition": [10, -20], "sizeDelta": [300, 40], "pivot": [0, 1] },
                  "components": [ { "type": "Text", "text": "Ready", "fontSize": 32, "alignment": "MiddleLeft" } ] },
                { "name": "Frame", "active": false, "scale": [2, 2, 1],
                  "components": [ { "type": "Image", "sprite": "bu0001_s" }, { "type": "CanvasGroup", "alpha": 0.5 } ] } ] }
            """);
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();

        var root = PrefabBuilder.Instantiate(bundle.Get<PrefabAsset>("bu0001_pre")!, bundle.Objects, canvas.Transform);

        Assert.Same(canvas.Transform, root.Transform.Parent);
        var rt = (RectTransform)root.Transform;
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (rt.AnchorMin, rt.AnchorMax, rt.SizeDelta));
        var image = root.GetComponent<Image>()!;
        Assert.Same(bundle.Get<Texture2D>("bu0001"), image.Sprite!.Texture);
        // A texture named where a sprite is expected gives a sprite over the full 8 × 4 picture,
        // not the 4 × 4 of "bu0001_s".
        Assert.Equal(new RectF(0, 0, 8, 4), image.Sprite.Rect);
        Assert.False(image.RaycastTarget);
        // The last two digits of #FF000080 are the alpha: 0x80 is 128, and 128 / 255 is about
        // 0.502.
        Assert.Equal(128 / 255f, image.Color.A, 3);
        var title = root.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(("Ready", 32f, TextAlignment.MiddleLeft), (title.Value, title.FontSize, title.Alignment));
        var frame = root.Transform.Find("Frame")!.GameObject;
        Assert.False(frame.ActiveSelf);
        Assert.Same(bundle.Get<Sprite>("bu0001_s"), frame.GetComponent<Image>()!.Sprite);
        Assert.Equal(0.5f, frame.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector3(2, 2, 1), frame.Transform.LocalScale);
    }

    /// <summary>
    /// Each tree has one fault, and the second argument is the part of the message that must lead
    /// to it: the path of the object, the missing sprite's name, or the field or key at fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "r", "children": [ { "name": "Bad", "components": [ { "type": "Wobble" } ] } ] }""", "r/Bad")]
    [InlineData("""{ "name": "r", "components": [ { "type": "Image", "sprite": "nothing" } ] }""", "nothing")]
    [InlineData("""{ "name": "r", "children": [ { "components": [] } ] }""", "no name")]
    [InlineData("""{ "name": "r", "rect": { "sizeDelta": [1] } }""", "sizeDelta")]
    [InlineData("""{ "name": "r", "components": [ { "type": "Image", "color": "red" } ] }""", "colour")]
    [InlineData("""{ "name": "r", "components": [ { "type": "Animator", "states": [ { "name": "A" } ], "transitions": [ { "to": "A", "bool": "F" } ] } ] }""", "value")]
    [InlineData("""{ "name": "r", "components": [ { "type": "Animator", "states": [ { "name": "A" } ], "transitions": [ { "to": "A" } ] } ] }""", "trigger")]
    public void A_malformed_tree_names_the_fault_and_leaves_nothing_in_the_scene(string json, string named)
    {
        var bundle = Bundle(json);
        var e = Assert.Throws<InvalidDataException>(() => PrefabBuilder.Instantiate(bundle.Get<PrefabAsset>("bu0001_pre")!, bundle.Objects));
        Assert.Contains(named, e.Message);
        // The search comes after a step, so objects that go only when a frame passes have gone by
        // then.
        _host.Step();
        Assert.Null(GameObject.Find("r"));
    }

    [Fact]
    public void An_animator_moves_on_its_flags_and_at_the_end_of_a_state()
    {
        // The transition to Close names no "from" state and is expected to fire from Idle; the one
        // to Idle waits for Open's 0.5 s to run out.
        var bundle = Bundle("""
            { "name": "bu0001_pre", "components": [ { "type": "Animator", "unscaled": true, "default": "Open", "bools": { "Stay": true },
                "states": [ { "name": "Open", "length": 0.5 }, { "name": "Idle", "length": 1, "loop": true }, { "name": "Close", "length": 0.2 } ],
                "transitions": [ { "from": "Open", "to": "Idle", "exitTime": true },
                                 { "to": "Close", "bool": "Stay", "value": false } ] } ] }
            """);
        var root = PrefabBuilder.Instantiate(bundle.Get<PrefabAsset>("bu0001_pre")!, bundle.Objects);
        var anim = root.GetComponent<Engine.Animation.Animator>()!;
        string State() => anim.GetCurrentAnimatorStateInfo(0).Name;
        Assert.Equal(Engine.Animation.AnimatorUpdateMode.UnscaledTime, anim.UpdateMode);
        Assert.True(anim.GetBool("Stay"));

        // Twenty frames of 0.02 s make 0.4 s, still inside Open's 0.5 s; the next ten bring the
        // total to 0.6 s and past its end.
        _host.StepFrames(20, 0.4f / 20);
        Assert.Equal("Open", State());
        _host.StepFrames(10, 0.2f / 10);
        Assert.Equal("Idle", State());
        anim.SetBool("Stay", false);
        _host.StepFrames(2);
        Assert.Equal("Close", State());
    }
}
