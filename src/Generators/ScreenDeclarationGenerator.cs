using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes the client's screen registrations from the <c>[Screen]</c> declarations on the classes that
/// build them, so that adding a screen or pop-up is writing its class: the
/// <c>ResourcesDataModel.ResourcesPrefab</c> enumeration and its paths (ResourcesPrefab.g.cs), and
/// (ScreenDeclarations.g.cs) the template registrations of <c>BuiltInTemplates</c>, the catalogue's
/// scene templates, pop-up list, hosted screens and entry calls, and the <c>BaseManager</c> openers.
/// A key, number, path, scene or opener declared twice, a declared key whose class builds nothing
/// (no named builder, no <c>RegisterAll</c>) and a declaration naming a method the class lacks are
/// build errors. Every list is ordered (keys by number, the rest by name), so the output is stable.
/// The same classes declare the home's sub menu entries (<c>[HomeMenuEntry]</c>): HomeMenuEntries.g.cs
/// holds the menu's entries in place order, their count and captions, and the handlers that take one
/// plain step; a place or handler declared twice, a gap in the places, a handler both hand-written and
/// given a step, or a step naming an opener or scene that does not exist stops the build (GEN053).
/// </summary>
[Generator]
public sealed class ScreenDeclarationGenerator : IIncrementalGenerator
{
    private const string AttributeName = "Game.ScreenAttribute";
    private const string ManagerName = "Game.BaseManager";
    // The class the template registrations are written into: its own RegisterAll is the caller.
    private const string TemplatesName = "Game.BuiltInTemplates";
    private const string MenuEntryName = "Game.HomeMenuEntryAttribute";
    private const string HomeName = "Game.HomeManager";
    private const string SceneNameName = "Game.GamePseudoSceneManager+SceneName";

    private static readonly DiagnosticDescriptor Twice = new(
        "GEN050", "Screen declared twice", "{0}", "Generators", DiagnosticSeverity.Error, true);

    private static readonly DiagnosticDescriptor NoScreen = new(
        "GEN051", "Resource with no screen", "{0}", "Generators", DiagnosticSeverity.Error, true);

    private static readonly DiagnosticDescriptor Invalid = new(
        "GEN052", "Screen declaration cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    private static readonly DiagnosticDescriptor BadEntry = new(
        "GEN053", "Home menu entry cannot be generated", "{0}", "Generators", DiagnosticSeverity.Error, true);

    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var output = context.CompilationProvider.Select(static (c, _) => Build(c));
        context.RegisterSourceOutput(output, static (spc, o) =>
        {
            if (o == null) return;
            foreach (var d in o.Errors) spc.ReportDiagnostic(Diagnostic.Create(d.Descriptor, d.Location, d.Message));
            if (o.Errors.Count > 0) return;
            spc.AddSource("ResourcesPrefab.g.cs", SourceText.From(o.Keys, Encoding.UTF8));
            spc.AddSource("ScreenDeclarations.g.cs", SourceText.From(o.Registrations, Encoding.UTF8));
            if (o.Menu.Length > 0) spc.AddSource("HomeMenuEntries.g.cs", SourceText.From(o.Menu, Encoding.UTF8));
        });
    }

    private sealed class Declaration
    {
        public INamedTypeSymbol Type = null!;
        public Location Location = Location.None;
        public string? Resource;
        public int Number = -1;
        public string Path = "";
        public string? Build;
        public string[] Scenes = new string[0];
        public bool Popup;
        public string? Host;
        public string? Opener;
        public string? OpenWith;
        public string? Step;
        public bool Reserved;
        public bool HeaderWindow;
        public string? SceneMove;
    }

    private sealed record Error(DiagnosticDescriptor Descriptor, Location Location, string Message);

    /// <summary>One declared sub menu entry: its class, place, handler and step.</summary>
    private sealed class MenuEntry
    {
        public INamedTypeSymbol Type = null!;
        public Location Location = Location.None;
        public int Place = -1;
        public string Handler = "";
        public string? Opens;
        public string? Scene;
        public string? Caption;
    }

    private sealed class Output
    {
        public List<Error> Errors = new();
        public string Keys = "";
        public string Registrations = "";
        public string Menu = "";
    }

    private static Output? Build(Compilation compilation)
    {
        var attribute = compilation.GetTypeByMetadataName(AttributeName);
        // Only the assembly that declares the attribute gets the registrations.
        if (attribute == null || !SymbolEqualityComparer.Default.Equals(attribute.ContainingAssembly, compilation.Assembly)) return null;

        var menuAttribute = compilation.GetTypeByMetadataName(MenuEntryName);
        var all = new List<Declaration>();
        var menu = new List<MenuEntry>();
        foreach (var type in AssemblyTypes.All(compilation.Assembly.GlobalNamespace))
            foreach (var a in type.GetAttributes())
            {
                if (SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute)) all.Add(Read(type, a));
                else if (menuAttribute != null && SymbolEqualityComparer.Default.Equals(a.AttributeClass, menuAttribute)) menu.Add(ReadEntry(type, a));
            }
        var manager = compilation.GetTypeByMetadataName(ManagerName);
        var o = Write(all, manager);
        if (menuAttribute != null && o.Errors.Count == 0)
            WriteMenu(o, menu, all, manager, compilation.GetTypeByMetadataName(HomeName), compilation.GetTypeByMetadataName(SceneNameName));
        return o;
    }

    private static MenuEntry ReadEntry(INamedTypeSymbol type, AttributeData a)
    {
        var e = new MenuEntry { Type = type, Location = a.ApplicationSyntaxReference?.GetSyntax().GetLocation() ?? Location.None };
        if (a.ConstructorArguments.Length == 2)
        {
            e.Place = a.ConstructorArguments[0].Value is int n ? n : -1;
            e.Handler = a.ConstructorArguments[1].Value as string ?? "";
        }
        foreach (var p in a.NamedArguments)
        {
            switch (p.Key)
            {
                case "Opens": e.Opens = p.Value.Value as string; break;
                case "Scene": e.Scene = p.Value.Value as string; break;
                case "Caption": e.Caption = p.Value.Value as string; break;
            }
        }
        return e;
    }

    /// <summary>Checks the sub menu's declared entries and writes their list, count, captions and plain handlers.</summary>
    private static void WriteMenu(Output o, List<MenuEntry> menu, List<Declaration> screens, INamedTypeSymbol? manager, INamedTypeSymbol? home, INamedTypeSymbol? scenes)
    {
        var declaredOpeners = new HashSet<string>(screens.Where(d => d.Opener != null).Select(d => d.Opener!));
        void Fail(MenuEntry e, string message) => o.Errors.Add(new Error(BadEntry, e.Location, $"[HomeMenuEntry({e.Place}, \"{e.Handler}\")] on {e.Type.Name}: {message}"));
        foreach (var g in menu.GroupBy(e => e.Place).Where(g => g.Count() > 1))
            foreach (var e in g.Skip(1)) Fail(e, $"the place {g.Key} is declared already by {g.First().Type.Name}.");
        foreach (var g in menu.GroupBy(e => e.Handler).Where(g => g.Count() > 1))
            foreach (var e in g.Skip(1)) Fail(e, $"the handler {g.Key} is declared already by {g.First().Type.Name}.");
        foreach (var e in menu)
        {
            bool written = home != null && home.GetMembers(e.Handler).OfType<IMethodSymbol>().Any(m => !m.IsStatic && m.Parameters.Length == 0);
            if (e.Place < 0) Fail(e, "a place is 0 or more.");
            if (!SyntaxFacts.IsValidIdentifier(e.Handler)) Fail(e, "the handler is no method name.");
            else if (e.Opens != null && e.Scene != null) Fail(e, "a handler takes one step: Opens or Scene, not both.");
            else if ((e.Opens != null || e.Scene != null) && written)
                Fail(e, $"HomeManager already writes {e.Handler}; name no step for a hand-written handler, or let the build write it.");
            else if (e.Opens == null && e.Scene == null && !written)
                Fail(e, $"HomeManager has no {e.Handler}(): name the step it takes (Opens or Scene), or write it on HomeManager.");
            else if (e.Opens != null && !declaredOpeners.Contains(e.Opens)
                && !(manager?.GetMembers(e.Opens).OfType<IMethodSymbol>().Any(m => !m.IsStatic && m.Parameters.All(p => p.IsOptional)) ?? false))
                Fail(e, $"BaseManager has no opener {e.Opens}() and no screen declares it.");
            else if (e.Scene != null && !(scenes?.GetMembers(e.Scene).OfType<IFieldSymbol>().Any(f => f.HasConstantValue) ?? false))
                Fail(e, $"the scene {e.Scene} is no SceneName member.");
        }
        var places = new HashSet<int>(menu.Select(e => e.Place));
        int count = menu.Count == 0 ? 0 : menu.Max(e => e.Place) + 1;
        var missing = Enumerable.Range(0, count).Where(i => !places.Contains(i)).ToList();
        if (missing.Count > 0)
            o.Errors.Add(new Error(BadEntry, Location.None, $"No home menu entry has the place {string.Join(", ", missing)}: the places run from 0 without a gap."));
        if (o.Errors.Count > 0) return;

        var ordered = menu.OrderBy(e => e.Place).ToList();
        var b = new StringBuilder();
        b.AppendLine("// <auto-generated/>").AppendLine("#nullable enable");
        b.AppendLine("namespace Game;");
        b.AppendLine();
        b.AppendLine("public static partial class HomeMenuButtons");
        b.AppendLine("{");
        b.AppendLine("    /// <summary>The number of entries of the sub menu, one per [HomeMenuEntry] place.</summary>");
        b.AppendLine($"    public const int SubMenuEntryCount = {count};");
        b.AppendLine();
        b.AppendLine("    /// <summary>The handler of each sub menu entry, in place order.</summary>");
        b.AppendLine($"    private static global::System.Action[] SubMenuEntries(global::Game.HomeManager home) => [{string.Join(", ", ordered.Select(e => "home." + e.Handler))}];");
        b.AppendLine();
        b.AppendLine("    /// <summary>The declared name of a sub menu entry; null for the name at its place in the sub menu's text list.</summary>");
        b.AppendLine("    private static string? SubMenuCaption(int place) => place switch");
        b.AppendLine("    {");
        foreach (var e in ordered.Where(e => e.Caption != null)) b.AppendLine($"        {e.Place} => {SymbolDisplay.FormatLiteral(e.Caption!, true)},");
        b.AppendLine("        _ => null,");
        b.AppendLine("    };");
        b.AppendLine("}");
        b.AppendLine();
        b.AppendLine("public sealed partial class HomeManager");
        b.AppendLine("{");
        foreach (var e in ordered.Where(e => e.Opens != null || e.Scene != null).OrderBy(e => e.Handler, System.StringComparer.Ordinal))
        {
            string step = e.Opens != null ? $"Router?.{e.Opens}()" : $"Router?.SetUpdateAction(global::Game.GamePseudoSceneManager.SceneName.{e.Scene}, null)";
            b.AppendLine($"    /// <summary>The sub menu entry of {e.Type.Name}: the tap guard, the tap sound, then {(e.Opens ?? "the router to " + e.Scene)}.</summary>");
            b.AppendLine($"    public void {e.Handler}() => Tap(() => {step});");
        }
        b.AppendLine("}");
        o.Menu = b.ToString();
    }

    private static Declaration Read(INamedTypeSymbol type, AttributeData a)
    {
        var d = new Declaration
        {
            Type = type,
            Location = a.ApplicationSyntaxReference?.GetSyntax().GetLocation() ?? Location.None,
        };
        if (a.ConstructorArguments.Length == 3)
        {
            d.Resource = a.ConstructorArguments[0].Value as string;
            d.Number = a.ConstructorArguments[1].Value is int n ? n : -1;
            d.Path = a.ConstructorArguments[2].Value as string ?? "";
        }
        else if (a.ConstructorArguments.Length == 1) d.Path = a.ConstructorArguments[0].Value as string ?? "";
        foreach (var p in a.NamedArguments)
        {
            switch (p.Key)
            {
                case "Build": d.Build = p.Value.Value as string; break;
                case "Scenes": d.Scenes = p.Value.IsNull ? new string[0] : p.Value.Values.Select(v => (string)v.Value!).ToArray(); break;
                case "Popup": d.Popup = p.Value.Value is true; break;
                case "Host": d.Host = p.Value.Value as string; break;
                case "Opener": d.Opener = p.Value.Value as string; break;
                case "OpenWith": d.OpenWith = p.Value.Value as string; break;
                case "Step": d.Step = p.Value.Value as string; break;
                case "Reserved": d.Reserved = p.Value.Value is true; break;
                case "HeaderWindow": d.HeaderWindow = p.Value.Value is true; break;
                case "SceneMove": d.SceneMove = p.Value.Value as string; break;
            }
        }
        return d;
    }

    private static Output Write(List<Declaration> all, INamedTypeSymbol? manager)
    {
        var o = new Output();
        CheckTwice(o, all, d => d.Resource, "the key {0}");
        CheckTwice(o, all.Where(d => d.Resource != null).ToList(), d => d.Number.ToString(), "the key number {0}");
        CheckTwice(o, all, d => d.Path.Length == 0 ? null : d.Path, "the template path {0}");
        CheckTwice(o, all.SelectMany(d => d.Scenes.Select(s => (d, s))).Select(x => new Declaration { Type = x.d.Type, Location = x.d.Location, Resource = x.s }).ToList(),
            d => d.Resource, "the scene {0}");
        CheckTwice(o, all, d => d.Opener, "the opener {0}");

        var openers = new List<string>();
        foreach (var d in all)
        {
            string where = $"[Screen(\"{d.Resource ?? d.Path}\")] on {d.Type.Name}";
            if (d.Path.Length == 0) o.Errors.Add(new Error(Invalid, d.Location, $"{where}: a screen needs its template path."));
            if (d.Resource != null && d.Number < 0) o.Errors.Add(new Error(Invalid, d.Location, $"{where}: a key's number is zero or more."));
            if (d.Resource == null && (d.Popup || d.Scenes.Length > 0 || d.Opener != null))
                o.Errors.Add(new Error(Invalid, d.Location, $"{where}: only a screen with a key is opened by the router."));
            if (d.Reserved)
            {
                if (d.Build != null || d.Popup || d.Scenes.Length > 0 || d.Host != null || d.Opener != null || d.HeaderWindow || d.SceneMove != null)
                    o.Errors.Add(new Error(Invalid, d.Location, $"{where}: a reserved key has no screen to build or open."));
                continue;
            }
            if (d.Build != null)
            {
                if (!HasMethod(d.Type, d.Build, m => m.Parameters.Length == 1 && m.ReturnsVoid))
                    o.Errors.Add(new Error(NoScreen, d.Location, $"{where}: {d.Type.Name} has no static method {d.Build}(GameObject) to build it."));
                else if (!HasMethod(d.Type, d.Build, m => m.Parameters.Length == 1 && m.ReturnsVoid && m.DeclaredAccessibility != Accessibility.Private))
                    o.Errors.Add(new Error(Invalid, d.Location, $"{where}: {d.Type.Name}.{d.Build} is private; the generated registration calls it."));
            }
            else if (!HasMethod(d.Type, "RegisterAll", m => m.Parameters.Length == 0))
                o.Errors.Add(new Error(NoScreen, d.Location,
                    $"{where}: {d.Type.Name} builds no template for it (name its builder with Build, or register it in the class's RegisterAll)."));
            if (d.SceneMove != null && !HasMethod(d.Type, d.SceneMove, m => m.Parameters.Length == 2 && m.ReturnsVoid && m.DeclaredAccessibility != Accessibility.Private))
                o.Errors.Add(new Error(Invalid, d.Location, $"{where}: {d.Type.Name} has no static {d.SceneMove}(SceneName from, SceneName to) the scene stack can call."));
            if (d.Opener != null)
            {
                var opener = Opener(d, manager, where, o);
                if (opener != null) openers.Add(opener);
            }
        }
        // An entry nothing would register: the class declares no screen the router opens.
        foreach (var g in all.Where(d => !d.Reserved).GroupBy(d => AssemblyTypes.Name(d.Type)))
        {
            var first = g.First();
            if (HasMethod(first.Type, "RegisterEntry", m => m.Parameters.Length == 0) && !g.Any(d => d.Popup || d.Scenes.Length > 0 || d.HeaderWindow))
                o.Errors.Add(new Error(Invalid, first.Location,
                    $"{first.Type.Name}.RegisterEntry is never called: none of its screens is a pop-up, a menu scene or a header window."));
        }
        if (o.Errors.Count > 0) return o;

        o.Keys = Keys(all.Where(d => d.Resource != null).OrderBy(d => d.Number).ToList());
        o.Registrations = Registrations(all, openers);
        return o;
    }

    private static void CheckTwice(Output o, List<Declaration> all, System.Func<Declaration, string?> key, string what)
    {
        foreach (var g in all.Where(d => key(d) != null).GroupBy(key).Where(g => g.Count() > 1))
        {
            var first = g.First();
            foreach (var d in g.Skip(1))
                o.Errors.Add(new Error(Twice, d.Location,
                    $"{string.Format(what, g.Key)} is declared by {d.Type.Name} and already by {first.Type.Name}: a screen is declared once."));
        }
    }

    private static bool HasMethod(INamedTypeSymbol type, string name, System.Func<IMethodSymbol, bool> shape) =>
        type.GetMembers(name).OfType<IMethodSymbol>().Any(m => m.IsStatic && shape(m));

    /// <summary>The opener's source: a call of the class's own opening method, or the plain opening at its step.</summary>
    private static string? Opener(Declaration d, INamedTypeSymbol? manager, string where, Output o)
    {
        string with = d.OpenWith ?? "Open";
        var method = d.Type.GetMembers(with).OfType<IMethodSymbol>()
            .FirstOrDefault(m => m.IsStatic && m.Parameters.Length > 0 && SymbolEqualityComparer.Default.Equals(m.Parameters[0].Type, manager));
        if (method == null)
        {
            if (d.OpenWith != null)
            {
                o.Errors.Add(new Error(Invalid, d.Location, $"{where}: {d.Type.Name} has no static {with}(BaseManager, …) for the opener {d.Opener}."));
                return null;
            }
            string step = d.Step ?? "Now";
            if (step is not ("Now" or "Flush" or "AfterRequest"))
            {
                o.Errors.Add(new Error(Invalid, d.Location, $"{where}: the step {step} is none of Now, Flush, AfterRequest."));
                return null;
            }
            return $"    public void {d.Opener}() => OpenPopup(global::Game.ResourcesDataModel.ResourcesPrefab.{d.Resource}, new global::Game.PopupArgs(), PopupStep.{step});";
        }
        var rest = method.Parameters.Skip(1).ToList();
        string parameters = string.Join(", ", rest.Select(p => $"{p.Type.ToDisplayString(TypeFormat)} {p.Name}{Default(p)}"));
        string arguments = string.Join("", rest.Select(p => ", " + p.Name));
        string returns = method.ReturnsVoid ? "void" : method.ReturnType.ToDisplayString(TypeFormat);
        return $"    public {returns} {d.Opener}({parameters}) => {AssemblyTypes.Name(d.Type)}.{with}(this{arguments});";
    }

    private static string Default(IParameterSymbol p)
    {
        if (!p.HasExplicitDefaultValue) return "";
        return p.ExplicitDefaultValue switch
        {
            null => " = default",
            bool b => b ? " = true" : " = false",
            string s => " = " + SymbolDisplay.FormatLiteral(s, true),
            var v => " = " + System.Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    private static string Keys(List<Declaration> keys)
    {
        var b = new StringBuilder();
        b.AppendLine("// <auto-generated/>").AppendLine("#nullable enable");
        b.AppendLine("namespace Game;");
        b.AppendLine();
        b.AppendLine("public sealed partial class ResourcesDataModel");
        b.AppendLine("{");
        b.AppendLine("    /// <summary>The built-in screen templates, one entry per [Screen] key.</summary>");
        b.AppendLine("    public enum ResourcesPrefab");
        b.AppendLine("    {");
        foreach (var d in keys) b.AppendLine($"        {d.Resource} = {d.Number},");
        b.AppendLine("    }");
        b.AppendLine();
        b.AppendLine("    /// <summary>The template path of a key; the empty text for a key no screen declares.</summary>");
        b.AppendLine("    private static string PrefabPathOf(ResourcesPrefab key) => key switch");
        b.AppendLine("    {");
        foreach (var d in keys) b.AppendLine($"        ResourcesPrefab.{d.Resource} => {SymbolDisplay.FormatLiteral(d.Path, true)},");
        b.AppendLine("        _ => \"\",");
        b.AppendLine("    };");
        b.AppendLine("}");
        return b.ToString();
    }

    private static string Registrations(List<Declaration> all, List<string> openers)
    {
        var live = all.Where(d => !d.Reserved).ToList();
        var b = new StringBuilder();
        b.AppendLine("// <auto-generated/>").AppendLine("#nullable enable");
        b.AppendLine("namespace Game;");
        b.AppendLine();

        b.AppendLine("public static partial class BuiltInTemplates");
        b.AppendLine("{");
        b.AppendLine("    /// <summary>Registers the template of every declared screen: its named builder, or its class's RegisterAll (once).</summary>");
        b.AppendLine("    private static void RegisterDeclared()");
        b.AppendLine("    {");
        foreach (var d in live.Where(d => d.Build != null).OrderBy(d => d.Path, System.StringComparer.Ordinal))
            b.AppendLine($"        global::Game.TemplateRegistry.Register({SymbolDisplay.FormatLiteral(d.Path, true)}, {AssemblyTypes.Name(d.Type)}.{d.Build});");
        var registrars = live.Select(d => d.Type).Where(t => t.ToDisplayString() != TemplatesName && HasMethod(t, "RegisterAll", m => m.Parameters.Length == 0))
            .Select(AssemblyTypes.Name).Distinct().OrderBy(n => n, System.StringComparer.Ordinal);
        foreach (var r in registrars) b.AppendLine($"        {r}.RegisterAll();");
        b.AppendLine("    }");
        b.AppendLine("}");
        b.AppendLine();

        b.AppendLine("public static partial class ScreenCatalogue");
        b.AppendLine("{");
        b.AppendLine("    /// <summary>The built-in template of each declared menu scene.</summary>");
        b.AppendLine("    private static global::System.Collections.Generic.Dictionary<global::Game.GamePseudoSceneManager.SceneName, global::Game.ResourcesDataModel.ResourcesPrefab> DeclaredTemplates() => new()");
        b.AppendLine("    {");
        foreach (var (d, s) in live.SelectMany(d => d.Scenes.Select(s => (d, s))).OrderBy(x => x.s, System.StringComparer.Ordinal))
            b.AppendLine($"        [global::Game.GamePseudoSceneManager.SceneName.{s}] = global::Game.ResourcesDataModel.ResourcesPrefab.{d.Resource},");
        b.AppendLine("    };");
        b.AppendLine();
        b.AppendLine("    /// <summary>The templates of the pop-ups the router opens over the current screen, in key order.</summary>");
        b.AppendLine("    public static readonly global::System.Collections.Generic.IReadOnlyList<global::Game.ResourcesDataModel.ResourcesPrefab> PopupTemplates =");
        b.AppendLine("    [");
        foreach (var d in live.Where(d => d.Popup).OrderBy(d => d.Number))
            b.AppendLine($"        global::Game.ResourcesDataModel.ResourcesPrefab.{d.Resource},");
        b.AppendLine("    ];");
        b.AppendLine();
        b.AppendLine("    /// <summary>The screens built inside another screen: their template path and the scene whose screen holds them.</summary>");
        b.AppendLine("    public static readonly global::System.Collections.Generic.IReadOnlyList<(string Path, global::Game.GamePseudoSceneManager.SceneName Host)> HostedScreens =");
        b.AppendLine("    [");
        foreach (var d in live.Where(d => d.Host != null).OrderBy(d => d.Path, System.StringComparer.Ordinal))
            b.AppendLine($"        ({SymbolDisplay.FormatLiteral(d.Path, true)}, global::Game.GamePseudoSceneManager.SceneName.{d.Host}),");
        b.AppendLine("    ];");
        b.AppendLine();
        b.AppendLine("    /// <summary>The entries of the declared screens and pop-ups the router opens: each class's RegisterEntry, once.</summary>");
        b.AppendLine("    private static void RegisterDeclaredEntries()");
        b.AppendLine("    {");
        var entries = live.Where(d => d.Popup || d.Scenes.Length > 0 || d.HeaderWindow).Select(d => d.Type)
            .Where(t => HasMethod(t, "RegisterEntry", m => m.Parameters.Length == 0))
            .Select(AssemblyTypes.Name).Distinct().OrderBy(n => n, System.StringComparer.Ordinal);
        foreach (var e in entries) b.AppendLine($"        {e}.RegisterEntry();");
        b.AppendLine("    }");
        b.AppendLine("}");
        b.AppendLine();

        b.AppendLine("public sealed partial class GamePseudoSceneManager");
        b.AppendLine("{");
        b.AppendLine("    /// <summary>Tells each declared screen that follows the scene stack of a move from one scene to another.</summary>");
        b.AppendLine("    private static void DeclaredSceneMoves(global::Game.GamePseudoSceneManager.SceneName sceneName, global::Game.GamePseudoSceneManager.SceneName nextSceneName)");
        b.AppendLine("    {");
        foreach (var d in live.Where(d => d.SceneMove != null).OrderBy(d => AssemblyTypes.Name(d.Type), System.StringComparer.Ordinal))
            b.AppendLine($"        {AssemblyTypes.Name(d.Type)}.{d.SceneMove}(sceneName, nextSceneName);");
        b.AppendLine("    }");
        b.AppendLine("}");
        b.AppendLine();

        b.AppendLine("public sealed partial class BaseManager");
        b.AppendLine("{");
        foreach (var line in openers.OrderBy(l => l, System.StringComparer.Ordinal)) b.AppendLine(line);
        b.AppendLine("}");
        return b.ToString();
    }
}
