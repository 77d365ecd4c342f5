/*
 * Writes a small content folder, runs the real content build on it and checks how "use" nodes are
 * filled from shared trees. The good case loads the built bundle from disk and instantiates its
 * prefab, so the merge is judged by the final objects; the bad cases stop at the build's
 * exception. Build only prepares files and options, and each test then calls ContentBuilder.Run
 * itself.
 */
using ContentBuild;
using Engine.Assets;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.assets;

/// <summary>Prefab nodes that take a shared tree from content/prefabs through "use".</summary>
public sealed class SharedTreeTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance, so no test finds sources or output left by another.
    /// </summary>
    private readonly string _root = Path.Combine(RunFolder.For("shared-tree-tests"), Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also raises an IOException, so cleaning up does not fail
        // a test that stopped early.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Writes the one bundle source as x.json and each shared tree under its name in prefabs, the
    /// name that "use" refers to. The masters come from the repository's sample; everything else
    /// stays below the test's folder.
    /// </summary>
    private ContentBuildOptions Build(string bundleSource, params (string name, string json)[] shared)
    {
        var content = Path.Combine(_root, "content");
        Directory.CreateDirectory(Path.Combine(content, "bundles"));
        Directory.CreateDirectory(Path.Combine(content, "prefabs"));
        File.WriteAllText(Path.Combine(content, "bundles", "x.json"), bundleSource);
        foreach (var (name, json) in shared) File.WriteAllText(Path.Combine(content, "prefabs", name + ".json"), json);
        return new ContentBuildOptions
        {
            ContentRoot = content,
            MasterRoot = Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "master", "Data", "sample"),
            ServerRoot = Path.Combine(_root, "server"),
            WorkRoot = Path.Combine(_root, "obj"),
        };
    }

    [Fact]
    public void A_node_takes_the_shared_tree_with_its_own_keys_and_rect_fields_over_it_its_children_after_and_values_filled_in()
    {
        // "label" is set on the prefab and filled in inside the badge. The badge in turn uses
        // "dot", so nested use is covered, and its leading comment line must be accepted by the
        // reader.
        var options = Build("""
            { "name": "x", "objects": [ { "prefab": "p", "vars": { "label": "HI" }, "tree": { "name": "Root", "children": [
                { "use": "badge", "name": "1", "rect": { "anchoredPosition": [40, 8] }, "children": [ { "name": "Extra" } ] },
                { "use": "badge", "name": "2" } ] } } ] }
            """,
            ("badge", """
                // A labelled badge with a dot from another shared tree.
                { "name": "Badge", "rect": { "anchoredPosition": [0, 0], "sizeDelta": [30, 20] },
                  "components": [ { "type": "Text", "text": "{label}" } ], "children": [ { "use": "dot" } ] }
                """),
            ("dot", """{ "name": "Dot" }"""));
        ContentBuilder.Run(options);

        using var host = EngineHost.CreateHeadless(TestSettings.Temporary());
        var bundle = AssetBundle.LoadFromFile(Path.Combine(options.ServerRoot, "android", "x.ab"));
        var root = PrefabBuilder.Instantiate(bundle.Get<PrefabAsset>("p")!, bundle.Objects);

        var first = root.Transform.Find("1")!;
        var second = root.Transform.Find("2")!;
        Assert.Equal(2, root.Transform.ChildCount);
        // The shared tree's children come first and the node's own are added after them.
        Assert.Equal(["Dot", "Extra"], first.Children.Select(c => c.GameObject.Name));
        Assert.Equal(["Dot"], second.Children.Select(c => c.GameObject.Name));
        Assert.Equal("HI", first.GameObject.GetComponent<Text>()!.Value);
        var rect = (RectTransform)first;
        // The rect is merged field by field: the position 40, 8 is the node's own, while the size
        // 30, 20 comes from the badge because the node gives none.
        Assert.Equal((40f, 8f, 30f, 20f), (rect.AnchoredPosition.X, rect.AnchoredPosition.Y, rect.SizeDelta.X, rect.SizeDelta.Y));
        Assert.Equal((30f, 20f), (((RectTransform)second).SizeDelta.X, ((RectTransform)second).SizeDelta.Y));
    }

    /// <summary>
    /// The second name would lead from prefabs to the existing bundles/x.json, so it must be
    /// refused for its form and not for a missing file. The third must report the whole chain up to
    /// the repeated tree.
    /// </summary>
    [Theory]
    [InlineData("missing", "no shared tree \"missing\"")]
    [InlineData("../bundles/x", "not a shared tree name")]
    [InlineData("loop_a", "loop_a > loop_b > loop_a")]
    public void A_wrong_use_fails_the_build_naming_the_tree(string use, string named)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces remain
        // JSON.
        var options = Build($$"""{ "name": "x", "objects": [ { "prefab": "p", "tree": { "name": "Root", "children": [ { "use": "{{use}}" } ] } } ] }""",
            ("loop_a", """{ "name": "A", "children": [ { "use": "loop_b" } ] }"""),
            ("loop_b", """{ "name": "B", "children": [ { "use": "loop_a" } ] }"""));

        var e = Assert.Throws<ContentBuildException>(() => ContentBuilder.Run(options));
        Assert.Contains(named, e.Message);
    }
}
