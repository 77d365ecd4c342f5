using Game;

namespace Server;

/// <summary>The server's answer to one URL kind.</summary>
public interface IKindHandler
{
    UrlKind Kind { get; }

    /// <summary>True when the kind never writes: it then runs on a pooled reader beside the writer.</summary>
    bool ReadOnly { get; }

    /// <summary>
    /// What the caller must prove before <see cref="Handle"/> runs; a player with an open session
    /// unless the kind says otherwise.
    /// </summary>
    KindAccess Access => KindAccess.Player;

    /// <summary>
    /// Answers the request with its root record (its <c>error_status</c> is set by the pipeline).
    /// Throws <see cref="Refusal"/> to refuse; any other exception undoes the request and answers
    /// an unexpected error. Runs synchronously inside the request's unit of work.
    /// </summary>
    object Handle(RequestContext request);
}
