/*
 * Checks materials and how renderers hold them. The first two tests work on materials alone: a
 * copy is independent of its source, and a version number counts real changes. The last two build
 * a host, because they put a renderer on a game object, and follow the material list through
 * replacement and per-renderer copies.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests
{
    /// <summary>
    /// Adds nothing of its own, so the tests see the material handling of Renderer itself.
    /// </summary>
    private sealed class Shape : Renderer { }

    [Fact]
    public void A_copy_keeps_slots_values_and_keywords_and_then_goes_its_own_way()
    {
        var picture = new Texture2D(2, 2);
        var shared = new Material("icon", "Unit/Model");
        shared.SetColor("_Color", Color.Red);
        shared.SetTexture("_MainTex", picture);
        // A slot set to null still exists: HasTexture answers true while GetTexture gives null. A
        // slot never set, such as _BumpMap, answers false.
        shared.SetTexture("_AlphaTex", null);
        shared.SetFloat("_GrayScale", 1f);
        shared.EnableKeyword("_ENABLESHADOW_ON");

        var copy = new Material(shared);
        Assert.Equal("Unit/Model", copy.ShaderName);
        Assert.Equal(Color.Red, copy.GetColor("_Color"));
        // All these changes go to the copy only; the checks that follow read the source to show
        // that no value, slot or keyword list is shared.
        copy.ShaderName = "Unit/Fade";
        copy.SetColor("_Color", Color.Blue);
        copy.SetColor("_RimColor1", Color.White);
        copy.SetFloat("_GrayScale", 0f);
        copy.SetTexture("_MainTex", null);
        copy.DisableKeyword("_ENABLESHADOW_ON");
        copy.EnableKeyword("_GLOSSYREFLECTIONS_ON");

        Assert.Same(picture, shared.GetTexture("_MainTex"));
        Assert.True(shared.HasTexture("_AlphaTex"));
        Assert.Null(shared.GetTexture("_AlphaTex"));
        Assert.False(shared.HasTexture("_BumpMap"));
        Assert.Equal(1f, shared.GetFloat("_GrayScale"));
        Assert.Equal(["_ENABLESHADOW_ON"], shared.ShaderKeywords);
        Assert.Equal("Unit/Model", shared.ShaderName);
        Assert.Equal(Color.Red, shared.GetColor("_Color"));
        Assert.False(shared.HasColor("_RimColor1"));
        // A colour never set reads as Clear, so HasColor is needed to tell it from one set to
        // Clear.
        Assert.Equal(Color.Clear, shared.GetColor("_RimColor1"));
        Assert.Equal(Color.Blue, copy.GetColor("_Color"));
        Assert.Equal("icon", copy.Name);
        Assert.Null(copy.GetTexture("_MainTex"));
        Assert.Equal(0f, copy.GetFloat("_GrayScale"));
        Assert.Equal(0.5f, copy.GetFloat("_Missing", 0.5f));
        Assert.Equal(["_GLOSSYREFLECTIONS_ON"], copy.ShaderKeywords);
    }

    /// <summary>
    /// The count goes +1 for the new keyword, +2 for the float and the null texture, and +3 for the
    /// colour, the new shader name and the render queue, giving v + 6. Enabling a keyword twice,
    /// disabling an absent one or repeating the shader name adds nothing.
    /// </summary>
    [Fact]
    public void The_version_moves_with_every_change_and_not_with_a_keyword_already_so()
    {
        var m = new Material();
        int v = m.Version;
        m.EnableKeyword("_K");
        Assert.Equal(v + 1, m.Version);
        m.EnableKeyword("_K");
        m.DisableKeyword("_OTHER");
        Assert.Equal(v + 1, m.Version);
        m.SetFloat("_F", 2f);
        m.SetTexture("_T", null);
        Assert.Equal(v + 3, m.Version);
        m.SetColor("_C", Color.Gray);
        m.ShaderName = "S";
        m.ShaderName = "S";
        m.RenderQueue = 3000;
        Assert.Equal(v + 6, m.Version);
    }

    [Fact]
    public void A_renderers_first_material_replaces_only_the_first_part()
    {
        using var host = EngineHost.CreateHeadless(TestPaths.Settings());
        var a = new Material("a");
        var b = new Material("b");
        var shape = new GameObject("Shape").AddComponent<Shape>();
        Assert.Null(shape.Material);
        shape.Material = a;
        shape.Materials = [a, b];
        shape.Material = b;
        Assert.Equal([b, b], shape.Materials);
        // Null empties the whole list and not just the first slot.
        shape.Material = null;
        Assert.Empty(shape.Materials);
    }

    /// <summary>
    /// The same material sits in both slots, yet each slot gets its own copy. Repeated calls return
    /// the same array until a material is assigned, after which fresh copies are made from the new
    /// one.
    /// </summary>
    [Fact]
    public void Own_materials_are_copied_once_and_again_after_the_materials_are_set()
    {
        using var host = EngineHost.CreateHeadless(TestPaths.Settings());
        var shared = new Material("shared");
        var shape = new GameObject("Shape").AddComponent<Shape>();
        shape.Materials = [shared, shared];
        var own = shape.OwnMaterials();
        Assert.Equal(2, own.Length);
        Assert.DoesNotContain(shared, own);
        Assert.NotSame(own[0], own[1]);
        Assert.Same(own, shape.OwnMaterials());
        shape.Material = shared;
        Assert.NotSame(shared, shape.OwnMaterials()[0]);
    }
}
