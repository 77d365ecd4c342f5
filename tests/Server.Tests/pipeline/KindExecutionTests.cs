/*
 * Compares three things about a handler: the Runs attribute on its type, the Execution it reports,
 * and whether it implements the staged or prepared interface. Contradiction makes the comparison
 * and returns the first mismatch as text. One test runs it over the server's built-in handlers,
 * another over small nested handlers that agree or break a rule, so that the check itself is
 * tested too. The other tests look at the wire assembly by reflection, at the error for a missing
 * declaration, and at the handlers' source text. No handler is run here: only types, attributes
 * and properties matter.
 */
using Game;

namespace Server.Tests.pipeline;

/// <summary>
/// The execution the pipeline runs a kind's handler in is the server's own declaration on the handler
/// (<see cref="RunsAttribute"/>): every served handler makes one, none states its own besides, and its
/// type agrees with it (a staged handler is declared staged, a prepared one prepared, and no other
/// handler is either). The wire project the client ships says nothing of it.
/// </summary>
public sealed class KindExecutionTests
{
    /// <summary>Why <paramref name="handler"/>'s declaration is missing or contradicts its type, or null when it agrees.</summary>
    private static string? Contradiction(IKindHandler handler)
    {
        string name = handler.GetType().Name;
        // This has to come before Execution is read, which throws for a handler without the
        // attribute.
        if (RunsAttribute.Of(handler.GetType()) is not { } declared) return $"{name} of {handler.Kind} declares no execution";
        bool staged = handler is IStagedKindHandler, prepared = handler is IPreparedKindHandler;
        // A handler may implement Execution itself, so what it reports can differ from the
        // attribute: StatesItsOwn(ReadOnly) under a Write declaration stops here, while
        // StatesItsOwn(Write) goes on.
        if (handler.Execution != declared) return $"{name} runs as {handler.Execution}, but declares {declared}";
        // The order of the arms counts: the null for Staged and Prepared is reached only after the
        // two arms above it have caught the mismatches. A type that is both staged and prepared
        // must be declared Staged: StagedPrepared gets null, while the same interfaces declared
        // Prepared fail in the second arm. A staged type declared ReadOnly falls to the fourth.
        return declared switch
        {
            KindExecution.Staged when !staged => $"{name} is declared staged but is no staged handler",
            KindExecution.Prepared when !prepared || staged => $"{name} is declared prepared but is {(staged ? "a staged handler" : "no prepared handler")}",
            KindExecution.Staged or KindExecution.Prepared => null,
            _ when staged || prepared => $"{name} is a {(staged ? "staged" : "prepared")} handler, declared {declared}",
            _ => null,
        };
    }

    [Fact]
    public void Every_served_handler_declares_its_execution_and_its_type_agrees()
    {
        var handlers = KindHandlers.BuiltIn().ToList();
        // OfType drops the nulls of the handlers that agree, and the assertion then lists all the
        // mismatches at once.
        var contradictions = handlers.Select(Contradiction).OfType<string>().ToList();
        Assert.True(contradictions.Count == 0, string.Join("\n", contradictions));
        // Every kind the server serves is among them, so every served kind's execution is declared on the server.
        var unhandled = KindDeclarations.All.Where(d => d.Served).Select(d => d.Kind).Except(handlers.Select(h => h.Kind)).ToList();
        // This looks one way only: a served kind without a handler fails, a handler for a kind
        // that is not served does not.
        Assert.Empty(unhandled);
        var declared = handlers.Select(h => h.Execution).ToHashSet();
        // The first argument is the subset that must be present, so an empty or one-sided handler
        // list cannot pass. Prepared is left out, so no built-in handler has to be prepared.
        Assert.Superset(new HashSet<KindExecution> { KindExecution.Write, KindExecution.ReadOnly, KindExecution.RowLocked, KindExecution.Staged }, declared);
    }

    [Fact]
    public void The_wire_project_declares_no_execution()
    {
        var wire = typeof(KindAttribute).Assembly;
        // The property is looked up by a string because nameof would not compile for a member that
        // must not exist.
        Assert.Null(typeof(KindAttribute).GetProperty("Execution"));
        Assert.Null(typeof(KindDeclaration).GetProperty("Execution"));
        Assert.DoesNotContain(wire.GetTypes(), t => t.Name == nameof(KindExecution));
        Assert.Same(typeof(IKindHandler).Assembly, typeof(KindExecution).Assembly);
    }

    /// <summary>
    /// Without the attribute, Contradiction reports it at once, and reading its Execution throws.
    /// </summary>
    private sealed class Undeclared : IKindHandler
    {
        public UrlKind Kind => UrlKind.MAIL;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.Write)]
    private sealed class Plain : IKindHandler
    {
        public UrlKind Kind => UrlKind.MAIL;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.Staged)]
    private sealed class PlainDeclaredStaged : IKindHandler
    {
        public UrlKind Kind => UrlKind.USER_SHOW;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.Staged)]
    private sealed class Staged : IStagedKindHandler
    {
        public UrlKind Kind => UrlKind.USER_SHOW;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.ReadOnly)]
    private sealed class StagedDeclaredReadOnly : IStagedKindHandler
    {
        public UrlKind Kind => UrlKind.NOTICE_INDEX;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.Prepared)]
    private sealed class Prepared : IPreparedKindHandler
    {
        public UrlKind Kind => UrlKind.MAIL;
        public object? Prepare(RequestContext request) => null;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.RowLocked)]
    private sealed class PreparedDeclaredRowLocked : IPreparedKindHandler
    {
        public UrlKind Kind => UrlKind.LOGIN;
        public object? Prepare(RequestContext request) => null;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    /// <summary>
    /// Implements both interfaces, which is accepted because it is declared Staged.
    /// </summary>
    [Runs(KindExecution.Staged)]
    private sealed class StagedPrepared : IStagedKindHandler, IPreparedKindHandler
    {
        public UrlKind Kind => UrlKind.USER_SHOW;
        public object? Prepare(RequestContext request) => null;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    [Runs(KindExecution.Prepared)]
    private sealed class StagedPreparedDeclaredPrepared : IStagedKindHandler, IPreparedKindHandler
    {
        public UrlKind Kind => UrlKind.MAIL;
        public object? Prepare(RequestContext request) => null;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    /// <summary>
    /// Its public Execution takes the place of the interface's default, so the constructor argument
    /// decides whether it agrees with the attribute.
    /// </summary>
    [Runs(KindExecution.Write)]
    private sealed class StatesItsOwn(KindExecution execution) : IKindHandler
    {
        public UrlKind Kind => UrlKind.MAIL;
        public KindExecution Execution => execution;
        public object Handle(RequestContext request) => new CorvainAPI.NullResponse();
    }

    /// <summary>
    /// The flag says whether Contradiction should return null for the handler that the name selects
    /// in the test below.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "undeclared", false }, { "plain write", true }, { "plain declared staged", false }, { "staged", true },
        { "staged declared read-only", false }, { "prepared", true }, { "prepared declared row-locked", false },
        { "staged and prepared declared staged", true }, { "staged and prepared declared prepared", false },
        { "write stating read-only", false }, { "write stating write", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_handler_with_no_declaration_or_one_its_type_contradicts_is_found(string handler, bool agrees)
    {
        // "write stating write" has no arm of its own and takes the last one, as would a misspelt
        // name.
        IKindHandler made = handler switch
        {
            "undeclared" => new Undeclared(),
            "plain write" => new Plain(),
            "plain declared staged" => new PlainDeclaredStaged(),
            "staged" => new Staged(),
            "staged declared read-only" => new StagedDeclaredReadOnly(),
            "prepared" => new Prepared(),
            "prepared declared row-locked" => new PreparedDeclaredRowLocked(),
            "staged and prepared declared staged" => new StagedPrepared(),
            "staged and prepared declared prepared" => new StagedPreparedDeclaredPrepared(),
            "write stating read-only" => new StatesItsOwn(KindExecution.ReadOnly),
            _ => new StatesItsOwn(KindExecution.Write),
        };
        Assert.Equal(agrees, Contradiction(made) == null);
    }

    [Fact]
    public void A_handler_that_declares_no_execution_is_refused_rather_than_run_as_a_guess()
    {
        // The cast is needed: a default interface member cannot be reached through the class that
        // inherits it.
        var refused = Assert.Throws<InvalidOperationException>(() => ((IKindHandler)new Undeclared()).Execution);
        Assert.Contains("declares no execution", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void No_handler_of_the_server_states_an_execution_flag()
    {
        var handlers = Path.Combine(published.Downloads.RepoRoot, "src", "Server", "Handlers");
        // This finds even an Execution that agrees with the attribute, which Contradiction lets
        // pass. It matches plain text, so a comment holding one of these phrases counts too, and a
        // missing folder throws instead of passing as empty.
        var stating = Directory.EnumerateFiles(handlers, "*.cs", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not ("IKindHandler.cs" or "RunsAttribute.cs" or "KindExecution.cs"))
            .Where(f => File.ReadAllLines(f).Any(l => l.Contains("bool ReadOnly", StringComparison.Ordinal)
                || l.Contains("OnRowLocks", StringComparison.Ordinal) || l.Contains("KindExecution Execution", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(handlers, f)).ToList();
        Assert.Empty(stating);
    }
}
