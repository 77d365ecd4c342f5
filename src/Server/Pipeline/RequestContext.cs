using Game;

namespace Server;

/// <summary>
/// One request as its handler sees it: the kind, the sender's headers, the time, and its unit of
/// work. Handlers receive the parameters read into the kind's declared record
/// (<see cref="IKindHandler{TParams}"/>); the parameter view itself is the pipeline's and the identity gate's.
/// </summary>
public sealed class RequestContext(UrlKind kind, RequestParams parameters, Caller caller, DateTimeOffset now,
    ServerSettings settings, ServerAddresses addresses, ServerContent content)
{
    private readonly List<(string Key, object Value)> _sections = new();
    private IUnitOfWork? _store;

    public UrlKind Kind { get; } = kind;

    /// <summary>The parameter JSON as sent, for the pipeline, the identity gate and the declared records' readers.</summary>
    internal RequestParams Wire { get; } = parameters;

    /// <summary>The names of the members sent, in the order of the text (names only, never values).</summary>
    public IReadOnlyList<string> SentKeys => Wire.Keys;

    private object? _read;

    /// <summary>
    /// The parameters read into the kind's record, once per request: a preparation, a staged run and
    /// the writer's run share the same immutable record. Throws <see cref="RequestParamException"/>
    /// naming a missing or mistyped parameter.
    /// </summary>
    // The kind's player texts pass the one text rule before its handler sees them.
    internal TParams Read<TParams>() where TParams : IKindParams<TParams>
    {
        if (_read == null)
        {
            var read = TParams.Read(Wire);
            TextFields.Check(TParams.DeclaredKind, Wire);
            _read = read;
        }
        return (TParams)_read;
    }

    public Caller Caller { get; } = caller;

    /// <summary>The request's time from the server's clock; the same for the whole request.</summary>
    public DateTimeOffset Now { get; } = now;

    /// <summary><see cref="Now"/> in Unix seconds, as the answers' times are.</summary>
    public long NowUnix => Now.ToUnixTimeSeconds();

    public ServerSettings Settings { get; } = settings;
    public ServerAddresses Addresses { get; } = addresses;

    /// <summary>The master data, the starting kit, the tips and the account settings.</summary>
    public ServerContent Content { get; } = content;

    /// <summary>What the server publishes for download: the lists, the master files and archives, and the data versions.</summary>
    public required Publication Published { get; init; }

    /// <summary>The key of a parameter whose text breaks the rule for every text (<see cref="RequestTexts"/>), or null: such a request runs nothing.</summary>
    internal string? RefusedText { get; init; }

    /// <summary>The process's kept home answer parts; none kept when null.</summary>
    internal HomeAnswerCache? HomeAnswers { get; init; }

    /// <summary>Lower-case hexadecimal SHA-256 of the request's exact body, so a handler can tell a replayed body apart; empty when unknown.</summary>
    public string BodyDigest { get; init; } = "";

    /// <summary>
    /// Who the pipeline proved the sender to be (its device, account and session), before the
    /// handler runs; null for kinds anyone may send and for the server list, which registers devices.
    /// </summary>
    public CallerIdentity? Identity
    {
        get => _identity;
        internal set
        {
            _identity = value;
            // Rules made from the caller's identity are made again from the new one.
            _composition = null;
        }
    }

    private CallerIdentity? _identity;

    /// <summary>The proved identity; only for kinds that require one.</summary>
    public CallerIdentity Proven => Identity ?? throw new InvalidOperationException($"{Kind} runs without a proved identity.");

    /// <summary>Common sections written beside the root record (for example "web_url"), in the order added.</summary>
    public IReadOnlyList<(string Key, object Value)> Sections => _sections;

    /// <summary>
    /// Adds a section of the common envelope beside the root record: a record or a list of records
    /// under <paramref name="key"/>. The root record's own field of that key, if it has one, yields to it.
    /// </summary>
    public void AddSection(string key, object value) => _sections.Add((key, value));

    private readonly List<Action> _afterCommit = new();

    /// <summary>
    /// Runs <paramref name="action"/> once the request's writes are committed and before its answer
    /// leaves (a chat post's push to the readers); a refused or failed request never runs it.
    /// </summary>
    public void AfterCommit(Action action) => _afterCommit.Add(action);

    /// <summary>Runs the actions noted by <see cref="AfterCommit"/>, once.</summary>
    internal void RunAfterCommit()
    {
        foreach (var action in _afterCommit) action();
        _afterCommit.Clear();
    }

    /// <summary>Drops the sections of a run whose answer is not given (a staged run the writer does again).</summary>
    internal void ClearSections() => _sections.Clear();

    /// <summary>Puts the sections back to <paramref name="kept"/> (taken before a unit of work that may run again).</summary>
    internal void RestoreSections((string Key, object Value)[] kept)
    {
        _sections.Clear();
        _sections.AddRange(kept);
    }

    /// <summary>
    /// The language of this request's messages ("jp", "en" or "tw"): the server's setting until a
    /// handler knows the player's own.
    /// </summary>
    public string Language { get; set; } = settings.Language;

    /// <summary>What the kind's preparation gave before its handler ran (see <see cref="IPreparedKindHandler"/>); null otherwise.</summary>
    public object? Prepared { get; internal set; }

    /// <summary>This request's storage; all of it is undone when the handler throws.</summary>
    public IUnitOfWork Store => _closedTo != null ? new ClosedUnitOfWork(_closedTo, _store?.ReadOnly ?? true)
        : _store ?? throw new InvalidOperationException("The request has no unit of work outside its handler.");

    // The handler whose declared Handle is running: it reaches only the tables and rules it declares,
    // so every road from the request to the unit is closed until it returns.
    private string? _closedTo;

    // The rules of one run: a run on another unit, or a caller proved anew, makes them again from what
    // the request then holds.
    private RequestComposition? _composition;

    /// <summary>This run's composition: its facts, its unit's tables and its rules, each rule made once.</summary>
    internal RequestComposition Composition
    {
        get
        {
            if (_closedTo != null)
                throw new InvalidOperationException($"The handler {_closedTo} reaches rules it does not declare: a handler takes its rules and tables as parameters of its Handle.");
            return _composition ??= new RequestComposition(this, _store ?? throw new InvalidOperationException("The request has no unit of work outside its handler."));
        }
    }

    /// <summary>Closes the unit to the body of <paramref name="handler"/> until the closure is disposed.</summary>
    internal UnitClosure CloseUnit(string handler)
    {
        var closure = new UnitClosure(this, _closedTo);
        _closedTo = handler;
        return closure;
    }

    /// <summary>Reopens what <see cref="CloseUnit"/> closed, to the state before it.</summary>
    internal readonly struct UnitClosure(RequestContext request, string? before) : IDisposable
    {
        public void Dispose() => request._closedTo = before;
    }

    internal T Run<T>(IUnitOfWork store, Func<RequestContext, T> handle)
    {
        _store = store;
        _composition = null;
        _afterCommit.Clear();
        using var cost = KindCosts.Measure(Kind);
        try { return handle(this); }
        finally
        {
            _store = null;
            _composition = null;
        }
    }
}
