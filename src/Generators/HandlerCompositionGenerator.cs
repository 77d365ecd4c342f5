using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Generators;

/// <summary>
/// Writes how each request handler of the server gets what it uses. A handler declares its rules and
/// tables as parameters of its <c>Handle</c> (or <c>Prepare</c>) after the request and the kind's
/// parameter record; for each such method this writes the kind's two-argument method, which takes the
/// arguments from the run's <c>Server.RequestComposition</c> and runs the declared one with the unit
/// closed to its body. For every rule reached it writes the composition's property that makes the rule
/// once per run: from its <c>[RuleFactory]</c> method when it has one, else from its one constructor,
/// each parameter a table of the unit, another rule, or a fact of the request (a
/// <c>[RequestFact]</c> property of the composition, by type, and for plain types by name). A parameter
/// none of these gives stops the build, naming the handler or rule and the parameter. A parameter
/// <c>IReadOnlyList&lt;T&gt;</c> of an interface marked <c>[GatheredRule]</c> is given every rule of the
/// assembly that stands behind it, each made as any rule is, in the places their
/// <c>RulePlaceAttribute</c>s declare (from 0 without a gap): so a mode adds its part of a shared answer
/// in its own folder, and a place taken twice, skipped or left out stops the build.
/// </summary>
[Generator]
public sealed class HandlerCompositionGenerator : IIncrementalGenerator
{
    private const string CompositionName = "Server.RequestComposition";
    private const string ContextName = "Server.RequestContext";
    private const string HandlerName = "Server.IKindHandler`1";
    private const string PreparedName = "Server.IPreparedKindHandler`1";
    private const string UnitName = "Server.SqlUnitOfWork";
    private const string FactName = "Server.RequestFactAttribute";
    private const string FactoryName = "Server.RuleFactoryAttribute";
    private const string GatheredName = "Server.GatheredRuleAttribute";
    private const string PlaceName = "Server.RulePlaceAttribute";

    private static readonly DiagnosticDescriptor Unresolved = new(
        "COMPOSE1", "A declared parameter the composition cannot give",
        "{0} declares the parameter '{1}' of type {2}, which the request's composition cannot give: {3}",
        "Handlers", DiagnosticSeverity.Error, isEnabledByDefault: true);

    private static readonly DiagnosticDescriptor NotPartial = new(
        "COMPOSE2", "A handler with declared parameters is not partial",
        "{0} declares what its Handle uses, so it and every type around it must be partial for the build to write its call",
        "Handlers", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var source = context.CompilationProvider.Select(static (c, _) => Build(c));
        context.RegisterSourceOutput(source, static (spc, built) =>
        {
            if (built == null) return;
            foreach (var d in built.Diagnostics) spc.ReportDiagnostic(d);
            foreach (var (name, text) in built.Sources) spc.AddSource(name, SourceText.From(text, Encoding.UTF8));
        });
    }

    private sealed class Output
    {
        public readonly List<Diagnostic> Diagnostics = new();
        public readonly List<(string Name, string Text)> Sources = new();
    }

    /// <summary>What the composition can give, and the rules it has been asked for so far.</summary>
    private sealed class Resolver
    {
        public INamedTypeSymbol Composition = null!;
        public IAssemblySymbol Assembly = null!;
        public HashSet<ITypeSymbol> Tables = new(SymbolEqualityComparer.Default);
        public List<(IPropertySymbol Property, string[] Names)> Facts = new();
        public Dictionary<ITypeSymbol, IMethodSymbol> Factories = new(SymbolEqualityComparer.Default);
        public bool Writes;
        public INamedTypeSymbol? Gathered, Place;
        public List<INamedTypeSymbol> Types = new();
        public Dictionary<ITypeSymbol, (string Member, string Make)> Rules = new(SymbolEqualityComparer.Default);
        public List<ITypeSymbol> RuleOrder = new();
        private readonly HashSet<ITypeSymbol> _making = new(SymbolEqualityComparer.Default);

        /// <summary>The expression on the composition that gives <paramref name="p"/>, or null with <paramref name="why"/>.</summary>
        public string? Give(IParameterSymbol p, out string why)
        {
            why = "";
            var type = p.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated);
            if (Tables.Contains(type)) return $"Table<{AssemblyTypes.Name((INamedTypeSymbol)type)}>()";

            var facts = Facts.Where(f => SymbolEqualityComparer.Default.Equals(f.Property.Type.WithNullableAnnotation(NullableAnnotation.NotAnnotated), type)).ToList();
            if (facts.Count > 0)
            {
                var named = facts.Where(f => f.Names.Length == 0 || f.Names.Any(n => string.Equals(n, p.Name, System.StringComparison.OrdinalIgnoreCase))).ToList();
                if (named.Count == 1) return named[0].Property.Name;
                why = named.Count == 0
                    ? $"the request's facts of that type go only to parameters named {string.Join(" or ", facts.SelectMany(f => f.Names))}"
                    : $"several facts of the request have that type ({string.Join(", ", named.Select(f => f.Property.Name))})";
                return null;
            }

            if (Rules.TryGetValue(type, out var made)) return made.Member;
            if (!Writes) { why = "no handler of the server uses that rule, so the composition does not make it"; return null; }
            if (type is not INamedTypeSymbol rule) { why = "it is no table, fact or rule"; return null; }
            if (GatheredOf(rule) is { } part) return GiveGathered(rule, part, out why);
            return GiveNew(rule, out why);
        }

        /// <summary>Makes <paramref name="rule"/> from its <c>[RuleFactory]</c> or its one constructor, each parameter given in turn.</summary>
        private string? GiveNew(INamedTypeSymbol rule, out string why)
        {
            why = "";
            ITypeSymbol type = rule;
            if (_making.Contains(type)) { why = $"the rule {rule.Name} is made from itself"; return null; }

            IMethodSymbol? maker;
            string call;
            if (Factories.TryGetValue(type, out var factory))
            {
                maker = factory;
                call = $"{AssemblyTypes.Name(factory.ContainingType)}.{factory.Name}";
            }
            else
            {
                if (!SymbolEqualityComparer.Default.Equals(rule.ContainingAssembly, Assembly) || rule.TypeKind != TypeKind.Class
                    || rule.IsAbstract || rule.IsStatic || rule.IsGenericType)
                {
                    why = "it is no table of the unit, no fact of the request and no rule of the server";
                    return null;
                }
                var constructors = rule.InstanceConstructors.Where(c => c.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal).ToList();
                if (constructors.Count != 1) { why = $"the rule {rule.Name} has {constructors.Count} constructors and no [RuleFactory]"; return null; }
                maker = constructors[0];
                call = $"new {AssemblyTypes.Name(rule)}";
            }

            _making.Add(type);
            var args = new List<string>();
            string? failed = null;
            foreach (var inner in maker.Parameters)
            {
                var given = Give(inner, out var innerWhy);
                if (given == null)
                {
                    failed = $"the rule {rule.Name}'s parameter '{inner.Name}' of type {inner.Type.ToDisplayString()}: {innerWhy}";
                    break;
                }
                args.Add(given);
            }
            _making.Remove(type);
            if (failed != null) { why = failed; return null; }

            var member = "Rule" + RuleOrder.Count + "_" + rule.Name;
            Rules[type] = (member, $"{call}({string.Join(", ", args)})");
            RuleOrder.Add(type);
            return member;
        }

        /// <summary>The part type of <c>IReadOnlyList&lt;T&gt;</c> when T is a gathered interface.</summary>
        private INamedTypeSymbol? GatheredOf(INamedTypeSymbol type) =>
            Gathered != null && type.IsGenericType && type.OriginalDefinition.SpecialType == SpecialType.System_Collections_Generic_IReadOnlyList_T
            && type.TypeArguments[0] is INamedTypeSymbol { TypeKind: TypeKind.Interface } part
            && part.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, Gathered)) ? part : null;

        /// <summary>Every rule behind <paramref name="part"/>, in its declared place, as one list the composition makes once per run.</summary>
        private string? GiveGathered(INamedTypeSymbol list, INamedTypeSymbol part, out string why)
        {
            why = "";
            var placed = new List<(int Place, INamedTypeSymbol Rule)>();
            var faults = new List<string>();
            foreach (var type in Types)
            {
                if (type.TypeKind != TypeKind.Class || type.IsAbstract || !type.AllInterfaces.Contains(part, SymbolEqualityComparer.Default)) continue;
                var mark = type.GetAttributes().FirstOrDefault(a => DerivesFrom(a.AttributeClass, Place));
                if (mark == null || mark.ConstructorArguments.Length == 0 || mark.ConstructorArguments[0].Value is not int place)
                {
                    faults.Add($"{type.Name} stands behind {part.Name} but declares no place");
                    continue;
                }
                placed.Add((place, type));
            }
            placed.Sort((a, b) => a.Place != b.Place ? a.Place.CompareTo(b.Place) : string.CompareOrdinal(a.Rule.Name, b.Rule.Name));
            for (int i = 0; i < placed.Count; i++)
            {
                int expected = i == 0 ? 0 : placed[i - 1].Place + 1;
                if (i > 0 && placed[i].Place == placed[i - 1].Place)
                    faults.Add($"place {placed[i].Place} is declared by both {placed[i - 1].Rule.Name} and {placed[i].Rule.Name}");
                else if (placed[i].Place != expected)
                    faults.Add($"place {expected} is declared by none (the next, {placed[i].Place}, by {placed[i].Rule.Name})");
            }
            if (faults.Count > 0) { why = $"the parts of {part.Name} are declared wrongly: {string.Join("; ", faults)}"; return null; }

            var members = new List<string>();
            foreach (var (_, rule) in placed)
            {
                var given = GiveRule(rule, out var innerWhy);
                if (given == null) { why = $"the part {rule.Name} of {part.Name}: {innerWhy}"; return null; }
                members.Add(given);
            }
            var member = "Rule" + RuleOrder.Count + "_Gathered_" + part.Name;
            Rules[list] = (member, $"new {AssemblyTypes.Name(part)}[] {{ {string.Join(", ", members)} }}");
            RuleOrder.Add(list);
            return member;
        }

        private string? GiveRule(INamedTypeSymbol rule, out string why)
        {
            why = "";
            if (Rules.TryGetValue(rule, out var made)) return made.Member;
            return GiveNew(rule, out why);
        }

        private static bool DerivesFrom(INamedTypeSymbol? type, INamedTypeSymbol? baseType)
        {
            if (baseType == null) return false;
            for (var t = type; t != null; t = t.BaseType)
                if (SymbolEqualityComparer.Default.Equals(t, baseType)) return true;
            return false;
        }
    }

    private static Output? Build(Compilation compilation)
    {
        var composition = compilation.GetTypeByMetadataName(CompositionName);
        if (composition == null) return null;
        // The assembly that declares the composition gets it written; an assembly that sees it (the
        // server's tests) gets its own handlers' calls, from the tables and the rules already written.
        bool declares = SymbolEqualityComparer.Default.Equals(composition.ContainingAssembly, compilation.Assembly);
        if (!declares && !compilation.IsSymbolAccessibleWithin(composition, compilation.Assembly)) return null;
        var context = compilation.GetTypeByMetadataName(ContextName);
        var handler = compilation.GetTypeByMetadataName(HandlerName);
        var prepared = compilation.GetTypeByMetadataName(PreparedName);
        var unit = compilation.GetTypeByMetadataName(UnitName);
        var fact = compilation.GetTypeByMetadataName(FactName);
        var factoryMark = compilation.GetTypeByMetadataName(FactoryName);
        if (context == null || handler == null || unit == null || fact == null || factoryMark == null) return null;

        var resolver = new Resolver
        {
            Composition = composition, Assembly = compilation.Assembly, Writes = declares,
            Gathered = compilation.GetTypeByMetadataName(GatheredName), Place = compilation.GetTypeByMetadataName(PlaceName),
            Types = AssemblyTypes.All(compilation.Assembly.GlobalNamespace).ToList(),
        };
        if (!declares)
        {
            foreach (var type in AssemblyTypes.All(composition.ContainingAssembly.GlobalNamespace))
                AddTables(resolver, type, unit, composition.ContainingAssembly);
            foreach (var made in composition.GetMembers().OfType<IPropertySymbol>())
                if (made.Name.StartsWith("Rule", System.StringComparison.Ordinal)) resolver.Rules[made.Type] = (made.Name, "");
        }
        foreach (var member in composition.GetMembers().OfType<IPropertySymbol>())
        {
            var mark = member.GetAttributes().FirstOrDefault(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, fact));
            if (mark == null) continue;
            var names = mark.ConstructorArguments.Length == 1 && mark.ConstructorArguments[0].Kind == TypedConstantKind.Array
                ? mark.ConstructorArguments[0].Values.Select(v => (string)v.Value!).ToArray()
                : new string[0];
            resolver.Facts.Add((member, names));
        }

        var handlers = new List<(INamedTypeSymbol Type, IMethodSymbol Method, ITypeSymbol Params)>();
        foreach (var type in resolver.Types)
        {
            foreach (var m in type.GetMembers().OfType<IMethodSymbol>())
                if (m.IsStatic && m.GetAttributes().Any(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, factoryMark)))
                    resolver.Factories[m.ReturnType.WithNullableAnnotation(NullableAnnotation.NotAnnotated)] = m;

            if (type.TypeKind != TypeKind.Class || type.IsStatic) continue;
            if (declares) AddTables(resolver, type, unit, compilation.Assembly);

            foreach (var iface in type.AllInterfaces)
            {
                var open = iface.OriginalDefinition;
                string? method = SymbolEqualityComparer.Default.Equals(open, handler) ? "Handle"
                    : prepared != null && SymbolEqualityComparer.Default.Equals(open, prepared) ? "Prepare" : null;
                if (method == null) continue;
                var parameters = iface.TypeArguments[0];
                foreach (var m in type.GetMembers(method).OfType<IMethodSymbol>())
                    if (!m.IsStatic && m.Parameters.Length > 2 && SymbolEqualityComparer.Default.Equals(m.Parameters[0].Type, context)
                        && SymbolEqualityComparer.Default.Equals(m.Parameters[1].Type, parameters))
                        handlers.Add((type, m, parameters));
            }
        }

        var output = new Output();
        handlers.Sort((a, b) => string.CompareOrdinal(AssemblyTypes.Name(a.Type) + a.Method.Name, AssemblyTypes.Name(b.Type) + b.Method.Name));
        var byType = new Dictionary<INamedTypeSymbol, StringBuilder>(SymbolEqualityComparer.Default);
        foreach (var (type, method, parameters) in handlers)
        {
            if (!AllPartial(type))
            {
                output.Diagnostics.Add(Diagnostic.Create(NotPartial, type.Locations.FirstOrDefault(), type.Name));
                continue;
            }
            var args = new List<string>();
            bool complete = true;
            foreach (var p in method.Parameters.Skip(2))
            {
                var given = resolver.Give(p, out var why);
                if (given == null)
                {
                    output.Diagnostics.Add(Diagnostic.Create(Unresolved, p.Locations.FirstOrDefault(), $"{type.Name}.{method.Name}", p.Name, p.Type.ToDisplayString(), why));
                    complete = false;
                    continue;
                }
                args.Add(given);
            }
            if (!complete) continue;

            if (!byType.TryGetValue(type, out var body)) byType[type] = body = new StringBuilder();
            var returns = method.ReturnType.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(
                SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier | SymbolDisplayMiscellaneousOptions.UseSpecialTypes));
            var paramsType = parameters.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            body.AppendLine($"    /// <summary>Runs the declared {method.Name} with what it names, made for this run; the unit stays closed to its body.</summary>");
            body.AppendLine($"    public {returns} {method.Name}(global::Server.RequestContext request, {paramsType} p)");
            body.AppendLine("    {");
            body.AppendLine("        var run = request.Composition;");
            for (int i = 0; i < args.Count; i++) body.AppendLine($"        var a{i} = run.{args[i]};");
            body.AppendLine($"        using var closed = request.CloseUnit(\"{type.Name}\");");
            var call = string.Join(", ", new[] { "request", "p" }.Concat(args.Select((_, i) => "a" + i)));
            body.AppendLine($"        return {method.Name}({call});");
            body.AppendLine("    }");
        }

        foreach (var pair in byType.OrderBy(p => AssemblyTypes.Name(p.Key), System.StringComparer.Ordinal))
            output.Sources.Add((FileName(pair.Key), Partial(pair.Key, pair.Value.ToString())));

        if (!declares) return output;
        var c = new StringBuilder();
        c.AppendLine("// <auto-generated/>");
        c.AppendLine("#nullable enable");
        c.AppendLine("namespace Server;");
        c.AppendLine();
        c.AppendLine("internal sealed partial class RequestComposition");
        c.AppendLine("{");
        foreach (var rule in resolver.RuleOrder)
        {
            var (member, make) = resolver.Rules[rule];
            var name = AssemblyTypes.Name((INamedTypeSymbol)rule);
            c.AppendLine($"    private {name}? _{member};");
            c.AppendLine($"    public {name} {member} => _{member} ??= {make};");
        }
        c.AppendLine("}");
        output.Sources.Add(("RequestComposition.g.cs", c.ToString()));
        return output;
    }

    /// <summary>Adds the table interfaces <paramref name="type"/> stands behind: a class made from the unit alone is a table.</summary>
    private static void AddTables(Resolver resolver, INamedTypeSymbol type, INamedTypeSymbol unit, IAssemblySymbol assembly)
    {
        if (type.TypeKind != TypeKind.Class || type.IsStatic) return;
        if (type.InstanceConstructors.Any(c => c.Parameters.Length == 1 && SymbolEqualityComparer.Default.Equals(c.Parameters[0].Type, unit)))
            foreach (var iface in type.Interfaces.Where(i => SymbolEqualityComparer.Default.Equals(i.ContainingAssembly, assembly)))
                resolver.Tables.Add(iface);
    }

    private static bool AllPartial(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
            if (!t.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax d
                    && d.Modifiers.Any(m => m.Text == "partial"))) return false;
        return true;
    }

    private static string FileName(INamedTypeSymbol type) =>
        type.ToDisplayString().Replace('<', '_').Replace('>', '_').Replace(',', '_').Replace(' ', '_') + ".Handle.g.cs";

    /// <summary>The members inside the partial declarations of <paramref name="type"/> and every type around it.</summary>
    private static string Partial(INamedTypeSymbol type, string members)
    {
        var chain = new List<INamedTypeSymbol>();
        for (var t = type; t != null; t = t.ContainingType) chain.Insert(0, t);
        var b = new StringBuilder();
        b.AppendLine("// <auto-generated/>");
        b.AppendLine("#nullable enable");
        var ns = type.ContainingNamespace;
        if (ns != null && !ns.IsGlobalNamespace) b.AppendLine($"namespace {ns.ToDisplayString()};");
        b.AppendLine();
        foreach (var t in chain)
        {
            var kind = t.IsRecord ? (t.TypeKind == TypeKind.Struct ? "record struct" : "record") : t.TypeKind == TypeKind.Struct ? "struct" : "class";
            var generic = t.TypeParameters.Length == 0 ? "" : "<" + string.Join(", ", t.TypeParameters.Select(p => p.Name)) + ">";
            b.AppendLine($"partial {kind} {t.Name}{generic}");
            b.AppendLine("{");
        }
        b.Append(members);
        foreach (var _ in chain) b.AppendLine("}");
        return b.ToString();
    }
}
