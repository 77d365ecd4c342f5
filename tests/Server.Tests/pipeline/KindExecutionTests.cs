using Game;

namespace Server.Tests.pipeline;

/// <summary>
/// The execution the pipeline runs a kind's handler in is the kind's declaration: no served handler
/// states its own, and every handler's type agrees with it (a staged kind's handler is a staged
/// handler, a prepared kind's a prepared one, and no other kind's handler is either).
/// </summary>
public sealed class KindExecutionTests
{
    /// <summary>Why <paramref name="handler"/>'s type contradicts its kind's declared execution, or null when it agrees.</summary>
    private static string? Contradiction(IKindHandler handler)
    {
        var declared = KindDeclarations.Of(handler.Kind).Execution;
        bool staged = handler is IStagedKindHandler, prepared = handler is IPreparedKindHandler;
        string name = handler.GetType().Name;
        if (handler.Execution != declared) return $"{name} runs as {handler.Execution}, its kind {handler.Kind} is declared {declared}";
        return declared switch
        {
            KindExecution.Staged when !staged => $"{name} handles the staged kind {handler.Kind} but is no staged handler",
            KindExecution.Prepared when !prepared || staged => $"{name} handles the prepared kind {handler.Kind} but is {(staged ? "a staged handler" : "no prepared handler")}",
            KindExecution.Staged or KindExecution.Prepared => null,
            _ when staged || prepared => $"{name} is a {(staged ? "staged" : "prepared")} handler of {handler.Kind}, declared {declared}",
            _ => null,
        };
    }

    [Fact]
    public void Every_served_handlers_type_agrees_with_its_kinds_declared_execution()
    {
        var contradictions = KindHandlers.BuiltIn().Select(Contradiction).OfType<string>().ToList();
        Assert.True(contradictions.Count == 0, string.Join("\n", contradictions));
        // The executions the shipped kinds run in are all declared where they are (none prepared alone yet).
        var declared = KindHandlers.BuiltIn().Select(h => KindDeclarations.Of(h.Kind).Execution).ToHashSet();
        Assert.Superset(new HashSet<KindExecution> { KindExecution.Write, KindExecution.ReadOnly, KindExecution.RowLocked, KindExecution.Staged }, declared);
    }

    [Fact]
    public void A_kind_the_server_does_not_serve_declares_no_execution()
    {
        var declaring = KindDeclarations.All.Where(d => !d.Served && d.Execution != KindExecution.Write).Select(d => d.Kind).ToList();
        Assert.Empty(declaring);
    }

    private sealed class Plain(UrlKind kind) : IKindHandler
    {
        public UrlKind Kind => kind;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    private sealed class Staged(UrlKind kind) : IStagedKindHandler
    {
        public UrlKind Kind => kind;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    private sealed class Prepared(UrlKind kind) : IPreparedKindHandler
    {
        public UrlKind Kind => kind;
        public object? Prepare(RequestContext request) => null;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    private sealed class StagedPrepared(UrlKind kind) : IStagedKindHandler, IPreparedKindHandler
    {
        public UrlKind Kind => kind;
        public object? Prepare(RequestContext request) => null;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    private sealed class StatesItsOwn(UrlKind kind, KindExecution execution) : IKindHandler
    {
        public UrlKind Kind => kind;
        public KindExecution Execution => execution;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    /// <summary>Handlers of kinds declared write (MAIL), read-only (NOTICE_INDEX), row-locked (LOGIN) and staged (USER_SHOW).</summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "plain MAIL", true }, { "plain NOTICE_INDEX", true }, { "plain LOGIN", true }, { "plain USER_SHOW", false },
        { "staged USER_SHOW", true }, { "staged+prepared USER_SHOW", true }, { "staged MAIL", false }, { "staged NOTICE_INDEX", false },
        { "prepared MAIL", false }, { "prepared LOGIN", false }, { "staged+prepared MAIL", false },
        { "own ReadOnly MAIL", false }, { "own Write USER_SHOW", false }, { "own Write MAIL", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_handler_whose_type_contradicts_its_kinds_declared_execution_is_found(string handler, bool agrees)
    {
        var parts = handler.Split(' ');
        var kind = Enum.Parse<UrlKind>(parts[^1]);
        IKindHandler made = parts[0] switch
        {
            "plain" => new Plain(kind),
            "staged" => new Staged(kind),
            "prepared" => new Prepared(kind),
            "staged+prepared" => new StagedPrepared(kind),
            _ => new StatesItsOwn(kind, Enum.Parse<KindExecution>(parts[1])),
        };
        Assert.Equal(agrees, Contradiction(made) == null);
    }

    [Fact]
    public void No_handler_of_the_server_states_an_execution_flag()
    {
        var handlers = Path.Combine(published.Downloads.RepoRoot, "src", "Server", "Handlers");
        var stating = Directory.EnumerateFiles(handlers, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "IKindHandler.cs")
            .Where(f => File.ReadAllLines(f).Any(l => l.Contains("bool ReadOnly", StringComparison.Ordinal)
                || l.Contains("OnRowLocks", StringComparison.Ordinal) || l.Contains("KindExecution Execution", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(handlers, f)).ToList();
        Assert.Empty(stating);
    }
}
