/*
 * Feeds a small C# source to HandlerCompositionGenerator in memory and checks both the text it
 * writes and the diagnostics it reports. Sample is a valid baseline, and Gathered extends it with
 * a list of parts. Each test hands one of them, or a copy with one fragment replaced, to Run,
 * which returns two generated files, the generator's diagnostics and the compile errors. The
 * replacements match exact text, so rewording a declaration in Sample can turn an edit into a
 * no-op, and the test then runs on the unbroken source.
 */
using System.Collections.Immutable;
using Generators;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.generators;

/// <summary>
/// A handler's call and the per-run rules are written from what its Handle declares, on a small sample
/// of the server's shapes: a declared table, rule and fact are given (a rule made once for all who use
/// it), and a parameter nothing gives, or a handler that is not partial, stops the build naming it.
/// </summary>
public sealed class HandlerCompositionGeneratorTests
{
    /// <summary>
    /// SampleHandler does not satisfy its interface alone: the interface asks for Handle with two
    /// parameters and the class declares six, so the source compiles only once the generator adds
    /// the short overload. The time is asked for under two names, now by Calendar and nowUnix by
    /// the handler, and both are listed in the one RequestFact on NowUnix.
    /// </summary>
    private const string Sample = """
        using System;
        namespace Server;
        public sealed class SqlUnitOfWork { }
        public interface IUnitOfWork { T Table<T>() where T : class; }
        public interface IUsers { int Count(); }
        public sealed class SqlUsers(SqlUnitOfWork unit) : IUsers { public int Count() => 1; }
        public sealed class ServerMaster { }
        [AttributeUsage(AttributeTargets.Property)] internal sealed class RequestFactAttribute(params string[] names) : Attribute { }
        [AttributeUsage(AttributeTargets.Method)] internal sealed class RuleFactoryAttribute : Attribute { }
        public sealed class RequestContext
        {
            internal RequestComposition Composition => new(new Unit());
            internal IDisposable CloseUnit(string handler) => new Unit();
            private sealed class Unit : IUnitOfWork, IDisposable { public T Table<T>() where T : class => null!; public void Dispose() { } }
        }
        internal sealed partial class RequestComposition(IUnitOfWork unit)
        {
            [RequestFact] public ServerMaster Master => new();
            [RequestFact("nowUnix", "now")] public long NowUnix => 7;
            public T Table<T>() where T : class => unit.Table<T>();
        }
        public interface IKindHandler<TParams> { object Handle(RequestContext request, TParams p); }
        public sealed record SampleParams(int id);
        public sealed class Calendar(ServerMaster master, long now, IUsers users) { }
        public sealed class Loader(Calendar calendar, IUsers users) { }
        public sealed partial class SampleHandler : IKindHandler<SampleParams>
        {
            public object Handle(RequestContext request, SampleParams p, IUsers users, Loader loader, Calendar calendar, long nowUnix) => users;
        }
        """;

    /// <summary>
    /// The runtime gives its assembly paths as one string joined by the path separator. Keeping the
    /// System.* files and netstandard.dll resolves the basic types the sample uses, and holding the
    /// result in a static field means the list is built once for the class.
    /// </summary>
    private static readonly ImmutableArray<MetadataReference> References = [.. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator).Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) == "netstandard.dll")
        .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p))];

    /// <summary>
    /// Generator carries the generator's diagnostics at whatever severity, while Compiled carries
    /// only errors, taken from the compilation that already includes the generated files. A
    /// generated file that is absent comes back as an empty string, so a later Contains fails as an
    /// assertion and not on a null.
    /// </summary>
    private static (string Composition, string Call, ImmutableArray<Diagnostic> Generator, ImmutableArray<Diagnostic> Compiled) Run(string source)
    {
        var compilation = CSharpCompilation.Create("Sample", [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest))], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new HandlerCompositionGenerator());
        // A driver is immutable, so the returned one must be kept: the results are read from it
        // two lines below, and the driver created above has none.
        driver = driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        var trees = driver.GetRunResult().GeneratedTrees;
        // Matched by ending, since the path of a generated tree starts with folders named for the
        // generator.
        string Of(string name) => trees.FirstOrDefault(t => t.FilePath.EndsWith(name, StringComparison.Ordinal))?.ToString() ?? "";
        return (Of("RequestComposition.g.cs"), Of("SampleHandler.Handle.g.cs"), diagnostics,
            output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToImmutableArray());
    }

    [Fact]
    public void The_declared_table_rules_and_fact_are_given_and_each_rule_is_made_once_from_its_constructor()
    {
        // Both lists of diagnostics are checked before the text, so a broken sample shows itself
        // as a diagnostic and not as a puzzling missing line.
        var (composition, call, generator, compiled) = Run(Sample);
        Assert.Empty(generator);
        Assert.Empty(compiled);
        // The calendar is made once, from the master, the time (by name) and the table, and the loader from it.
        Assert.Contains("=> _Rule0_Calendar ??= new global::Server.Calendar(Master, NowUnix, Table<global::Server.IUsers>());", composition, StringComparison.Ordinal);
        // Loader receives Rule0_Calendar and not a new Calendar, which is what lets the handler
        // and the loader share one instance.
        Assert.Contains("=> _Rule1_Loader ??= new global::Server.Loader(Rule0_Calendar, Table<global::Server.IUsers>());", composition, StringComparison.Ordinal);
        // The Contains above would still pass if a second Calendar were built elsewhere; counting
        // the lines that construct one rules that out.
        Assert.Single(composition.Split('\n'), l => l.Contains("new global::Server.Calendar(", StringComparison.Ordinal));
        Assert.Contains("public object Handle(global::Server.RequestContext request, global::Server.SampleParams p)", call, StringComparison.Ordinal);
        // A using declaration lasts to the end of the method, so the unit is disposed after the
        // inner Handle has returned, or thrown.
        Assert.Contains("using var closed = request.CloseUnit(\"SampleHandler\");", call, StringComparison.Ordinal);
        // The four locals stand for the parameters after request and p: users, loader, calendar
        // and nowUnix. With six arguments the call binds to the handler's own method and not back
        // to the generated overload.
        Assert.Contains("return Handle(request, p, a0, a1, a2, a3);", call, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first row breaks Loader, which the handler only reaches through its own parameter, so
    /// the message has to name the handler's parameter and the rule's. In the second, a long exists
    /// as a fact but count is not one of its names, so the type alone is not enough. The last row
    /// alone expects COMPOSE2, because there the class and not a parameter is at fault.
    /// </summary>
    [Theory]
    [InlineData("public sealed class Loader(Calendar calendar, IUsers users)", "public sealed class Loader(Calendar calendar, int userId)",
        "COMPOSE1", "'loader' of type Server.Loader", "the rule Loader's parameter 'userId' of type int")]
    [InlineData("Calendar calendar, long nowUnix)", "Calendar calendar, long count)", "COMPOSE1", "'count' of type long", "named nowUnix or now")]
    [InlineData("Calendar calendar, long nowUnix)", "Calendar calendar, Uri address)", "COMPOSE1", "'address' of type System.Uri", "no rule of the server")]
    [InlineData("public sealed partial class SampleHandler", "public sealed class SampleHandler", "COMPOSE2", "SampleHandler declares what its Handle uses", "must be partial")]
    public void A_parameter_nothing_gives_or_a_handler_not_partial_stops_the_build_naming_it(string from, string to, string id, string names, string why)
    {
        var (_, _, generator, _) = Run(Sample.Replace(from, to, StringComparison.Ordinal));
        // One fault must give exactly one diagnostic. Compile errors are ignored here, because a
        // handler left without its generated overload fails to compile as well.
        var error = Assert.Single(generator);
        Assert.Equal(id, error.Id);
        Assert.Equal(DiagnosticSeverity.Error, error.Severity);
        var message = error.GetMessage(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(names, message, StringComparison.Ordinal);
        Assert.Contains(why, message, StringComparison.Ordinal);
    }

    // Pieces of one answer declared apart, each with its place, gathered into the rule that takes their list.
    private static readonly string Gathered = Sample.Replace("public sealed partial class SampleHandler", """
        [AttributeUsage(AttributeTargets.Interface)] internal sealed class GatheredRuleAttribute : Attribute { }
        [AttributeUsage(AttributeTargets.Class)] public abstract class RulePlaceAttribute(int place) : Attribute { public int Place { get; } = place; }
        public sealed class PieceAttribute(int place) : RulePlaceAttribute(place) { }
        [GatheredRule] public interface IPiece { }
        [Piece(1)] public sealed class Later(IUsers users) : IPiece { }
        [Piece(0)] public sealed class First(Calendar calendar) : IPiece { }
        [Piece(2)] public sealed class Last : IPiece { }
        public sealed class Whole(System.Collections.Generic.IReadOnlyList<IPiece> parts) { }
        public sealed partial class WholeHandler : IKindHandler<SampleParams>
        {
            public object Handle(RequestContext request, SampleParams p, Whole whole) => whole;
        }
        public sealed partial class SampleHandler
        """, StringComparison.Ordinal);

    /// <summary>
    /// The parts are declared in the order Later (1), First (0), Last (2), so a list that followed
    /// the source order would fail here.
    /// </summary>
    [Fact]
    public void A_gathered_list_is_given_every_part_in_its_declared_place_each_made_as_a_rule()
    {
        var (composition, _, generator, compiled) = Run(Gathered);
        Assert.Empty(generator);
        Assert.Empty(compiled);
        var list = Assert.Single(composition.Split('\n'), l => l.Contains("new global::Server.IPiece[]", StringComparison.Ordinal));
        // Takes what stands between the outer braces of the array and splits it at the commas,
        // giving one generated rule name per part.
        var parts = list[(list.IndexOf('{') + 1)..list.LastIndexOf('}')].Split(',', StringSplitOptions.TrimEntries);
        // A rule's name ends in its class after the last underscore, so an entry such as
        // Rule3_First is compared as First.
        Assert.Equal(["First", "Later", "Last"], parts.Select(m => m[(m.LastIndexOf('_') + 1)..]));
        // Each entry must also be assigned with ??= from its own class, so a part is made once
        // like other rules. The backing field has the entry's name behind a leading underscore,
        // which the substring match allows for.
        Assert.All(parts, m => Assert.Contains($"{m} ??= new global::Server.{m[(m.LastIndexOf('_') + 1)..]}(", composition, StringComparison.Ordinal));
        Assert.Contains("new global::Server.Whole(Rule", composition, StringComparison.Ordinal);
    }

    /// <summary>
    /// Places must run from 0 without a gap. The first row gives 0, 0, 2, which also leaves 1
    /// empty, yet a single diagnostic about the duplicate is expected; the second gives 0, 1, 3;
    /// the third takes the attribute away.
    /// </summary>
    [Theory]
    [InlineData("[Piece(1)] public sealed class Later", "[Piece(0)] public sealed class Later", "place 0 is declared by both")]
    [InlineData("[Piece(2)] public sealed class Last", "[Piece(3)] public sealed class Last", "place 2 is declared by none (the next, 3, by Last)")]
    [InlineData("[Piece(2)] public sealed class Last", "public sealed class Last", "Last stands behind IPiece but declares no place")]
    public void A_part_placed_twice_skipped_or_without_a_place_stops_the_build_naming_it(string from, string to, string why)
    {
        var (_, _, generator, _) = Run(Gathered.Replace(from, to, StringComparison.Ordinal));
        var error = Assert.Single(generator);
        Assert.Equal("COMPOSE1", error.Id);
        var message = error.GetMessage(System.Globalization.CultureInfo.InvariantCulture);
        // The fault lies in the parts, but the message also names the handler whose parameter
        // asked for them.
        Assert.Contains("WholeHandler.Handle", message, StringComparison.Ordinal);
        Assert.Contains("the parts of IPiece are declared wrongly: " , message, StringComparison.Ordinal);
        Assert.Contains(why, message, StringComparison.Ordinal);
    }
}
