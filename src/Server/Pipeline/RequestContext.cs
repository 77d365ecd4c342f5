using Game;

namespace Server;

/// <summary>One request as its handler sees it: the kind, the typed parameters, the sender's headers, the time, and its unit of work.</summary>
public sealed class RequestContext(UrlKind kind, RequestParams parameters, Caller caller, DateTimeOffset now,
    ServerSettings settings, ServerAddresses addresses)
{
    private IUnitOfWork? _store;

    public UrlKind Kind { get; } = kind;
    public RequestParams Params { get; } = parameters;
    public Caller Caller { get; } = caller;

    /// <summary>The request's time from the server's clock; the same for the whole request.</summary>
    public DateTimeOffset Now { get; } = now;

    /// <summary><see cref="Now"/> in Unix seconds, as the answers' times are.</summary>
    public long NowUnix => Now.ToUnixTimeSeconds();

    public ServerSettings Settings { get; } = settings;
    public ServerAddresses Addresses { get; } = addresses;

    /// <summary>
    /// The language of this request's messages ("jp", "en" or "tw"): the server's setting until a
    /// handler knows the player's own.
    /// </summary>
    public string Language { get; set; } = settings.Language;

    /// <summary>This request's storage; all of it is undone when the handler throws.</summary>
    public IUnitOfWork Store => _store ?? throw new InvalidOperationException("The request has no unit of work outside its handler.");

    internal T Run<T>(IUnitOfWork store, Func<RequestContext, T> handle)
    {
        _store = store;
        try { return handle(this); }
        finally { _store = null; }
    }
}
