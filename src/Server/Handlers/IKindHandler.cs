using Game;

namespace Server;

/// <summary>The server's answer to one URL kind.</summary>
public interface IKindHandler
{
    UrlKind Kind { get; }

    /// <summary>What the caller must prove before <see cref="Handle"/> runs: the kind's declared access.</summary>
    KindAccess Access => KindDeclarations.Of(Kind).Access;

    /// <summary>
    /// How the pipeline runs the handler: what its type declares (<see cref="RunsAttribute"/>), never
    /// restated by a served handler. A handler that declares none is refused at its first request rather
    /// than run as a guess; a test holds every served handler to a declaration. Only a test's stand-in
    /// handler sets its own.
    /// </summary>
    KindExecution Execution => RunsAttribute.Of(GetType())
        ?? throw new InvalidOperationException($"The handler {GetType().Name} of {Kind} declares no execution ([Runs]).");

    /// <summary>
    /// Answers the request with its root record (its <c>error_status</c> is set by the pipeline).
    /// Throws <see cref="Refusal"/> to refuse; any other exception undoes the request and answers
    /// an unexpected error. Runs synchronously inside the request's unit of work.
    /// </summary>
    object Handle(RequestContext request);
}

/// <summary>
/// The handler of one declared kind: its kind is the parameter record's, and it receives the
/// request's parameters read into that record. A parameter that is missing or of the wrong shape
/// refuses the request (type 3) before the handler runs, the log naming the parameter.
/// </summary>
public interface IKindHandler<TParams> : IKindHandler where TParams : IKindParams<TParams>
{
    UrlKind IKindHandler.Kind => TParams.DeclaredKind;

    object IKindHandler.Handle(RequestContext request) => Handle(request, request.Read<TParams>());

    object Handle(RequestContext request, TParams p);
}
