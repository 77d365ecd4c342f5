/*
 * Checks how the bundle manager adjusts loaded objects to the graphics settings: shader keywords
 * on materials, and the layers a background's light reaches. Model builds a small tree with
 * materials in known places, the manager's passes run over it, and the keywords left on each
 * material show which ones a pass reached. The light tests build trees with two lights of the same
 * name to pin down which one is picked. The shell has to be up first, since the managers are
 * reached through their static Instance.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.shell;

namespace Game.Tests.assets;

public sealed class BundleObjectGraphicsTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// An empty subclass gives the tests a renderer to attach to their objects.
    /// </summary>
    private sealed class ModelRenderer : Renderer { }

    private static AssetBundleManager Bundles => AssetBundleManager.Instance!;

    /// <summary>A model root with a second material part, an inactive child and a UI picture, each with its own record, all starting with the light keyword set.</summary>
    private static (GameObject Root, Material[] Materials) Model()
    {
        var root = new GameObject("ch01001_model");
        var body = new Material("body");
        var hair = new Material("hair");
        root.AddComponent<ModelRenderer>().Materials = [body, hair];
        var child = new GameObject("ch01001_HFS", root.Transform);
        var fade = new Material("fade");
        child.AddComponent<ModelRenderer>().Material = fade;
        // Inactive on purpose: a pass that skips inactive children would leave this material
        // unchanged.
        child.SetActive(false);
        var ui = GameObject.CreateUI("Label", root.Transform);
        var label = new Material("label");
        ui.AddComponent<Image>().Material = label;
        var all = new[] { body, hair, fade, label };
        // Gives each pass something to remove, so that level 2, which expects no keywords, can't
        // succeed by doing nothing.
        foreach (var m in all) m.EnableKeyword(GraphicsSettingManager.LightKeyword);
        return (root, all);
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(4, GraphicsSettingManager.ShadowKeyword)]
    [InlineData(5, GraphicsSettingManager.GlossyReflectionsKeyword)]
    public void Reloading_shaders_applies_the_level_keywords_to_every_material_record_of_the_tree(int level, string? keyword)
    {
        // The level is set before the pass runs; it decides the keywords that replace those
        // already there.
        GraphicsSettingManager.Instance!.SetGraphics(level);
        var (root, materials) = Model();
        Bundles.ReloadShader(root);
        string[] expected = keyword == null ? [] : [keyword];
        Assert.All(materials, m => Assert.Equal(expected, m.ShaderKeywords));

        // The graphics-level pass reaches the first material of each renderer and every UI material.
        var (again, fresh) = Model();
        Bundles.ApplyGraphicsSetting(again);
        // The order is body, hair, fade, label. Hair is the second material of its renderer, so it
        // alone keeps the light keyword.
        Assert.Equal([expected, [GraphicsSettingManager.LightKeyword], expected, expected], fresh.Select(m => m.ShaderKeywords.ToArray()));

        // A single material can be passed as well and gets the same keywords.
        var single = new Material("sky");
        Bundles.ReloadShader(single);
        Assert.Equal(expected, single.ShaderKeywords);
    }

    [Fact]
    public void A_tree_without_material_records_is_left_as_it_is_and_the_first_background_light_is_found_in_tree_order()
    {
        var root = new GameObject("hs0001");
        var stage = new GameObject("Stage", root.Transform);
        var first = new GameObject(AssetBundleManager.DirectionalLightName, stage.Transform);
        // This light is inactive and one level deeper than the other, yet it must be found. The
        // search goes down through Stage before it reaches the root's next child, and doesn't skip
        // inactive objects.
        first.SetActive(false);
        var second = new GameObject(AssetBundleManager.DirectionalLightName, root.Transform);
        Bundles.ReloadShader(root);
        Bundles.ApplyGraphicsSetting(root);
        Assert.Same(first, Bundles.ReloadBGLight(root));
        // A tree without such a light gives null, not an exception.
        Assert.Null(Bundles.ReloadBGLight(new GameObject("Empty")));
        Assert.NotSame(first, second);
    }

    [Fact]
    public void The_first_background_light_in_tree_order_stops_lighting_the_unit_model_layer_and_the_others_keep_theirs()
    {
        var root = new GameObject("bs0002");
        var stage = new GameObject("Stage", root.Transform);
        var first = new GameObject(AssetBundleManager.DirectionalLightName, stage.Transform);
        var firstLight = first.AddComponent<Light>();
        first.SetActive(false);
        var second = new GameObject(AssetBundleManager.DirectionalLightName, root.Transform).AddComponent<Light>();
        int modelAdv = RenderLayers.NameToLayer(RenderLayers.ModelAdv);
        int background = RenderLayers.NameToLayer(RenderLayers.ModelBg);

        Bundles.ReloadBGLight(root);

        Assert.False(firstLight.Lights(modelAdv));
        Assert.True(firstLight.Lights(background));
        // Just one bit is cleared: if the layer were 8, the mask would be all bits but 256.
        Assert.Equal(~(1 << modelAdv), firstLight.cullingMask);
        // A mask of -1 has all bits set, so the second light still reaches every layer.
        Assert.Equal(-1, second.cullingMask);
    }
}
