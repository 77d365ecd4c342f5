using System.Collections.Immutable;
using Game.Tests.assets;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.ui;

/// <summary>
/// The screen declaration generator run on small sources: the client's own attribute and the
/// smallest stand-ins of the classes it writes into. A screen declared twice and a key its class
/// builds nothing for stop the build; one pop-up's declaration writes its key, path, template,
/// catalogue line, entry call and opener, and the result compiles.
/// </summary>
public sealed class ScreenDeclarationGeneratorTests
{
    /// <summary>
    /// Read from the repository rather than copied here, so the samples are compiled against the
    /// attribute as it stands, and a renamed property shows up in these tests.
    /// </summary>
    private static readonly string Attribute =
        File.ReadAllText(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", "ui", "ScreenAttribute.cs"));

    // What the generated code calls, as little of it as compiles.
    private const string StandIns = """
        namespace Game;
        public sealed class GameObject { }
        public sealed class PopupArgs { public int eventId; }
        public static class TemplateRegistry { public static void Register(string path, System.Action<GameObject> build) { } }
        public sealed partial class ResourcesDataModel { }
        public static partial class BuiltInTemplates { }
        public static partial class ScreenCatalogue { }
        public sealed partial class GamePseudoSceneManager { public enum SceneName { None = 0, Quest = 3 } }
        public sealed partial class BaseManager
        {
            internal enum PopupStep { Now, Flush, AfterRequest }
            private void OpenPopup(ResourcesDataModel.ResourcesPrefab template, PopupArgs args, PopupStep step) { }
        }
        """;

    /// <summary>
    /// The returned diagnostics are the generator's own. Compile errors in the sample or in the
    /// generated code are not among them; a test that cares asks the output compilation.
    /// </summary>
    private static (ImmutableArray<Diagnostic> Diagnostics, IReadOnlyDictionary<string, string> Sources, Compilation Output) Run(string screens)
    {
        // The same options go to the trees and to the driver, because Roslyn refuses a compilation
        // whose trees differ in language version.
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        // The client builds with implicit usings; the sample has the one the attribute needs.
        var trees = new[] { "global using System;", Attribute, StandIns, screens }.Select(s => CSharpSyntaxTree.ParseText(s, parse));
        // The runtime lists the assemblies it can load in this one string of paths; using them as
        // references lets the sample resolve System types without a project.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(p => MetadataReference.CreateFromFile(p));
        // A library needs no entry point, and nullable is on because a sample and the opener
        // generated from it use string?.
        var compilation = CSharpCompilation.Create("Sample", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The driver takes source generators, so the incremental generator is wrapped first. The
        // discarded diagnostics are read from the run result below instead.
        var driver = CSharpGeneratorDriver.Create([new ScreenDeclarationGenerator().AsSourceGenerator()], parseOptions: parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out _);
        var result = driver.GetRunResult();
        // Keyed by bare file name, so tests can ask for ResourcesPrefab.g.cs without its folder;
        // two outputs with the same name would throw here.
        var sources = result.GeneratedTrees.ToDictionary(t => Path.GetFileName(t.FilePath), t => t.GetText().ToString());
        return (result.Diagnostics, sources, output);
    }

    [Theory]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"", Build = nameof(Build))] public static class A { public static void Build(GameObject r) { } }
                   [Screen(""EGG"", 2, ""Prefab/Egg2"", Build = nameof(Build))] public static class B { public static void Build(GameObject r) { } }", "the key EGG")]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"", Build = nameof(Build))] public static class A { public static void Build(GameObject r) { } }
                   [Screen(""HEN"", 1, ""Prefab/Hen"", Build = nameof(Build))] public static class B { public static void Build(GameObject r) { } }", "the key number 1")]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"", Build = nameof(Build))] [Screen(""HEN"", 2, ""Prefab/Egg"", Build = nameof(Build))]
                   public static class A { public static void Build(GameObject r) { } }", "the template path Prefab/Egg")]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"", Build = nameof(Build), Scenes = [""Quest""])] [Screen(""HEN"", 2, ""Prefab/Hen"", Build = nameof(Build), Scenes = [""Quest""])]
                   public static class A { public static void Build(GameObject r) { } }", "the scene Quest")]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"", Build = nameof(Build), Popup = true, Opener = ""InstanceEgg"")]
                   [Screen(""HEN"", 2, ""Prefab/Hen"", Build = nameof(Build), Popup = true, Opener = ""InstanceEgg"")]
                   public static class A { public static void Build(GameObject r) { } }", "the opener InstanceEgg")]
    public void A_screen_declared_twice_stops_the_build(string screens, string what)
    {
        var (diagnostics, sources, _) = Run("namespace Game;\n" + screens);
        // A single error per clash: each row repeats one thing, be it key, number, path, scene or
        // opener, and keeps the others apart so that no second error hides the first.
        var twice = Assert.Single(diagnostics);
        Assert.Equal(("GEN050", DiagnosticSeverity.Error), (twice.Id, twice.Severity));
        Assert.Contains(what + " is declared by", twice.GetMessage());
        // One bad declaration holds back the whole output, not just the screen it concerns.
        Assert.Empty(sources);
    }

    [Theory]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"")] public static class A { }", "A builds no template for it")]
    [InlineData(@"[Screen(""EGG"", 1, ""Prefab/Egg"", Build = ""Make"")] public static class A { public static void Build(GameObject r) { } }",
        "A has no static method Make(GameObject)")]
    public void A_resource_its_class_builds_nothing_for_stops_the_build(string screens, string what)
    {
        var (diagnostics, sources, _) = Run("namespace Game;\n" + screens);
        // Two ways to fail: no Build named at all, and a Build that names a method the class does
        // not have. The message tells them apart.
        var none = Assert.Single(diagnostics);
        Assert.Equal(("GEN051", DiagnosticSeverity.Error), (none.Id, none.Severity));
        Assert.Contains(what, none.GetMessage());
        Assert.Empty(sources);
    }

    [Fact]
    public void A_reserved_key_keeps_its_number_and_needs_no_builder_but_cannot_be_opened()
    {
        var (diagnostics, sources, _) = Run("""
            namespace Game;
            [Screen("OLD", 7, "Prefab/Old", Reserved = true)] public static class A { }
            """);
        Assert.Empty(diagnostics);
        // The number stays taken in the enum even though the class has no Build and no template is
        // registered for the path.
        Assert.Contains("OLD = 7,", sources["ResourcesPrefab.g.cs"]);
        Assert.DoesNotContain("Prefab/Old", sources["ScreenDeclarations.g.cs"]);

        var (opened, _, _) = Run("""
            namespace Game;
            [Screen("OLD", 7, "Prefab/Old", Reserved = true, Popup = true)] public static class A { }
            """);
        // Adding Popup to the same reserved declaration is what turns it into an error.
        Assert.Equal("GEN052", Assert.Single(opened).Id);
    }

    [Fact]
    public void An_entry_of_a_class_whose_screens_the_router_never_opens_stops_the_build()
    {
        // The class has a RegisterEntry, but its one screen is neither a pop-up nor tied to a
        // scene, so nothing would lead to that call.
        var (diagnostics, sources, _) = Run("""
            namespace Game;
            [Screen("EGG", 1, "Prefab/Egg", Build = nameof(Build))]
            public static class A { public static void Build(GameObject r) { } public static void RegisterEntry() { } }
            """);
        var lost = Assert.Single(diagnostics);
        Assert.Equal("GEN052", lost.Id);
        // The message has to name the class and method, since the fault is in the method being
        // there and not in the attribute.
        Assert.Contains("A.RegisterEntry is never called", lost.GetMessage());
        Assert.Empty(sources);
    }

    [Fact]
    public void One_pop_up_declaration_writes_its_key_template_catalogue_entry_and_openers()
    {
        // Four kinds of declaration on one class: a pop-up with a plain opener, a pop-up opened by
        // a method of its own, a screen for a scene, and a template known by path alone that is
        // hosted in a scene.
        var (diagnostics, sources, output) = Run("""
            namespace Game;
            [Screen("EGG_POPUP", 103, "Prefab/Home/EggPopup", Build = nameof(Build), Popup = true, Opener = "InstanceEgg")]
            [Screen("EGG_RANKING", 104, "Prefab/Home/EggRanking", Build = nameof(Ranking), Popup = true, Opener = "InstanceEggRanking", OpenWith = nameof(OpenRanking))]
            [Screen("EGG_TOP", 105, "Prefab/Home/EggTop", Build = nameof(Top), Scenes = [nameof(GamePseudoSceneManager.SceneName.Quest)])]
            [Screen("Egg/Runner", Build = nameof(Runner), Host = nameof(GamePseudoSceneManager.SceneName.Quest))]
            public static class EggTemplates
            {
                public static void Build(GameObject root) { }
                public static void Ranking(GameObject root) { }
                public static void Top(GameObject root) { }
                public static void Runner(GameObject root) { }
                public static void RegisterEntry() { }
                internal static bool OpenRanking(BaseManager manager, int eventId, string? note = null) => true;
            }
            """);
        Assert.Empty(diagnostics);
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));

        var keys = sources["ResourcesPrefab.g.cs"];
        Assert.Contains("EGG_POPUP = 103,", keys);
        Assert.Contains("ResourcesPrefab.EGG_POPUP => \"Prefab/Home/EggPopup\",", keys);
        // The path lookup falls back to an empty string for a key that has no arm of its own.
        Assert.Contains("_ => \"\",", keys);

        var written = sources["ScreenDeclarations.g.cs"];
        // The pop-up list is matched up to its closing bracket, which proves that EGG_TOP is not
        // in it. With OpenWith, the opener copies the method's return type and parameters, drops
        // the leading manager and passes this; the default null is written as default. Without it,
        // the opener calls OpenPopup with fresh arguments and the Now step.
        string[] lines =
        [
            "global::Game.TemplateRegistry.Register(\"Prefab/Home/EggPopup\", global::Game.EggTemplates.Build);",
            "global::Game.TemplateRegistry.Register(\"Egg/Runner\", global::Game.EggTemplates.Runner);",
            "[global::Game.GamePseudoSceneManager.SceneName.Quest] = global::Game.ResourcesDataModel.ResourcesPrefab.EGG_TOP,",
            "global::Game.ResourcesDataModel.ResourcesPrefab.EGG_POPUP,\n        global::Game.ResourcesDataModel.ResourcesPrefab.EGG_RANKING,\n    ];",
            "(\"Egg/Runner\", global::Game.GamePseudoSceneManager.SceneName.Quest),",
            "global::Game.EggTemplates.RegisterEntry();",
            "public void InstanceEgg() => OpenPopup(global::Game.ResourcesDataModel.ResourcesPrefab.EGG_POPUP, new global::Game.PopupArgs(), PopupStep.Now);",
            "public bool InstanceEggRanking(int eventId, string? note = default) => global::Game.EggTemplates.OpenRanking(this, eventId, note);",
        ];
        // The expected list text contains \n, so the line endings are made equal before the
        // search.
        foreach (var line in lines) Assert.Contains(line, written.ReplaceLineEndings("\n"));
        // The entry call belongs to the class, not to the screen: four declarations still give one
        // call.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(written, @"EggTemplates\.RegisterEntry\(\)"));
    }
}
