/*
 * Runs the real source generator in memory over small C# sources and inspects its diagnostics, its
 * generated files and the compilation that results. Run joins the project's own attribute sources,
 * the StandIns types, the Egg screen and a test's entry declarations into one compilation. Valid
 * declarations must produce a menu that compiles together with StandIns, whose HomeMenuButtons
 * calls the generated members. Each faulty declaration must give exactly one GEN053 error.
 */
using System.Collections.Immutable;
using Game.Tests.assets;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.ui;

/// <summary>
/// The home's sub menu written from the <c>[HomeMenuEntry]</c> declarations on the screens' classes,
/// on small sources: the entries in place order with their count and captions, the plain handlers
/// (one opener or one scene) written and the rest left to HomeManager, and a build error for each
/// way a declaration can be wrong.
/// </summary>
public sealed class HomeMenuEntryGeneratorTests
{
    /// <summary>
    /// The attribute sources are read from the repository, so the tests follow the declarations the
    /// game really uses instead of a copy that could drift.
    /// </summary>
    private static string Source(string folder, string file) =>
        File.ReadAllText(Path.Combine(ContentBuildFixture.RepoRoot, "src", "Game", folder, file));

    // What the generated code calls, as little of it as compiles.
    private const string StandIns = """
        namespace Game;
        public sealed class GameObject { }
        public sealed class PopupArgs { }
        public static class TemplateRegistry { public static void Register(string path, System.Action<GameObject> build) { } }
        public sealed partial class ResourcesDataModel { }
        public static partial class BuiltInTemplates { }
        public static partial class ScreenCatalogue { }
        public sealed partial class GamePseudoSceneManager { public enum SceneName { None = 0, Quest = 3, Shop = 4 } }
        public sealed partial class BaseManager
        {
            internal enum PopupStep { Now, Flush, AfterRequest }
            private void OpenPopup(ResourcesDataModel.ResourcesPrefab template, PopupArgs args, PopupStep step) { }
            public void SetUpdateAction(GamePseudoSceneManager.SceneName scene, object[]? args) { }
            public void InstanceMission() { }
        }
        public static partial class HomeMenuButtons { public static System.Action[] Entries(HomeManager h) => SubMenuEntries(h); public static string? Caption(int i) => SubMenuCaption(i); }
        public sealed partial class HomeManager
        {
            private static BaseManager? Router => null;
            private static void Tap(System.Action target) => target();
            public void OnClickPage() { }
        }
        """;

    /// <summary>
    /// This screen declares the opener InstanceEgg, which StandIns leaves out of BaseManager, so an
    /// entry that opens it proves that openers declared by screens are accepted besides
    /// hand-written ones such as InstanceMission.
    /// </summary>
    private const string Egg = """
        [Screen("EGG_POPUP", 103, "Prefab/Home/EggPopup", Build = nameof(Build), Popup = true, Opener = "InstanceEgg")]
        public static class EggTemplates { public static void Build(GameObject root) { } }
        """;

    private static (ImmutableArray<Diagnostic> Diagnostics, IReadOnlyDictionary<string, string> Sources, Compilation Output) Run(string entries)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        // The entries follow Egg in one source under a single file-scoped namespace, so a test
        // passes only attributes and classes.
        var trees = new[] { "global using System;", Source("ui", "ScreenAttribute.cs"), Source("home", "HomeMenuEntryAttribute.cs"), StandIns, "namespace Game;\n" + Egg + entries }
            .Select(s => CSharpSyntaxTree.ParseText(s, parse));
        // The runtime lists its own assemblies in this value, parted by the platform's path
        // separator; they serve as the references the samples compile against.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator).Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("Sample", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // The driver gets the same parse options as the trees, because a compilation rejects
        // syntax trees of differing language versions.
        var driver = CSharpGeneratorDriver.Create([new ScreenDeclarationGenerator().AsSourceGenerator()], parseOptions: parse)
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out _);
        var result = driver.GetRunResult();
        // These diagnostics come from the generator alone; compile errors have to be read from the
        // output compilation. Sources are keyed by bare file name, so two generated files of the
        // same name would throw here.
        return (result.Diagnostics, result.GeneratedTrees.ToDictionary(t => Path.GetFileName(t.FilePath), t => t.GetText().ToString()), output);
    }

    [Fact]
    public void The_declared_entries_make_the_menu_in_place_order_and_the_plain_handlers_are_written()
    {
        // The places are declared as 2, 0, 1, 3 over two classes, so the expected order Shop,
        // Page, Egg, Mission can only come from sorting by place.
        var (diagnostics, sources, output) = Run("""
            [HomeMenuEntry(2, "OnClickEgg", Opens = "InstanceEgg", Caption = "Egg")]
            [HomeMenuEntry(0, "OnClickShop", Scene = nameof(GamePseudoSceneManager.SceneName.Shop))]
            public static class EggEntries { }
            [HomeMenuEntry(1, "OnClickPage")]
            [HomeMenuEntry(3, "OnClickMission", Opens = "InstanceMission")]
            public static class PageEntries { }
            """);
        Assert.Empty(diagnostics);
        // The generated code must also compile: this catches a missing SubMenuEntries or
        // InstanceEgg, which the text checks below would not reveal.
        Assert.Empty(output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        // Line endings are made uniform because one expected fragment spans two lines.
        var menu = sources["HomeMenuEntries.g.cs"].ReplaceLineEndings("\n");
        // Only place 2 has a caption, so its arm is followed directly by the null default. The
        // one-step handlers call the router, while OnClickPage appears only in the entry list.
        string[] lines =
        [
            "public const int SubMenuEntryCount = 4;",
            "=> [home.OnClickShop, home.OnClickPage, home.OnClickEgg, home.OnClickMission];",
            "2 => \"Egg\",\n        _ => null,",
            "public void OnClickEgg() => Tap(() => Router?.InstanceEgg());",
            "public void OnClickMission() => Tap(() => Router?.InstanceMission());",
            "public void OnClickShop() => Tap(() => Router?.SetUpdateAction(global::Game.GamePseudoSceneManager.SceneName.Shop, null));",
        ];
        foreach (var line in lines) Assert.Contains(line, menu);
        // The hand-written handler is used, not written again.
        Assert.DoesNotContain("public void OnClickPage()", menu);
    }

    [Theory]
    [InlineData("""[HomeMenuEntry(0, "OnClickEgg", Opens = "InstanceEgg")] [HomeMenuEntry(0, "OnClickPage")]""", "the place 0 is declared already by A.")]
    [InlineData("""[HomeMenuEntry(0, "OnClickPage")] [HomeMenuEntry(1, "OnClickPage")]""", "the handler OnClickPage is declared already by A.")]
    [InlineData("""[HomeMenuEntry(0, "OnClickEgg", Opens = "InstanceEgg", Scene = "Shop")]""", "a handler takes one step: Opens or Scene, not both.")]
    [InlineData("""[HomeMenuEntry(0, "OnClickPage", Opens = "InstanceEgg")]""", "HomeManager already writes OnClickPage; name no step for a hand-written handler, or let the build write it.")]
    [InlineData("""[HomeMenuEntry(0, "OnClickEgg")]""", "HomeManager has no OnClickEgg(): name the step it takes (Opens or Scene), or write it on HomeManager.")]
    [InlineData("""[HomeMenuEntry(0, "OnClickEgg", Opens = "InstanceHen")]""", "BaseManager has no opener InstanceHen() and no screen declares it.")]
    [InlineData("""[HomeMenuEntry(0, "OnClickEgg", Scene = "Farm")]""", "the scene Farm is no SceneName member.")]
    [InlineData("""[HomeMenuEntry(-1, "OnClickPage")]""", "a place is 0 or more.")]
    public void A_faulty_entry_declaration_stops_the_build(string attributes, string message)
    {
        // The attributes all sit on class A, which is why the messages about a repeated place or
        // handler name A.
        var (diagnostics, sources, _) = Run(attributes + " public static class A { }");
        // A single diagnostic is demanded, so one mistake must not set off follow-up errors, such
        // as a gap caused by the rejected entry.
        var error = Assert.Single(diagnostics);
        Assert.Equal(("GEN053", DiagnosticSeverity.Error), (error.Id, error.Severity));
        // Only the end of the message is compared, leaving the text in front of it free.
        Assert.EndsWith(message, error.GetMessage());
        // An error suppresses the generated sources altogether, including those for the valid Egg
        // screen.
        Assert.Empty(sources);
    }

    [Fact]
    public void A_gap_in_the_places_stops_the_build()
    {
        // Places 0 and 2 are valid in themselves, so the fault shows only when the whole set is
        // checked; the message names 1, the missing place.
        var (diagnostics, _, _) = Run("""[HomeMenuEntry(0, "OnClickPage")] [HomeMenuEntry(2, "OnClickEgg", Opens = "InstanceEgg")] public static class A { }""");
        var error = Assert.Single(diagnostics);
        Assert.Equal(("GEN053", "No home menu entry has the place 1: the places run from 0 without a gap."), (error.Id, error.GetMessage()));
    }
}
