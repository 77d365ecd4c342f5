using Game;

namespace Server;

/// <summary>
/// A writing kind with a costly part that needs no write: <see cref="Prepare"/> runs first on a
/// pooled reader (the caller's identity proved there too), so the one writer never waits on it,
/// and what it gives reaches <see cref="IKindHandler.Handle"/> as <see cref="RequestContext.Prepared"/>.
/// Handle must check that what the preparation read still holds, and do the work itself when not.
/// </summary>
public interface IPreparedKindHandler : IKindHandler
{
    /// <summary>The prepared work, or null for none. A refusal thrown here refuses the request.</summary>
    object? Prepare(RequestContext request);
}

/// <summary>A prepared kind whose preparation, too, receives the kind's parameters read into its record.</summary>
public interface IPreparedKindHandler<TParams> : IPreparedKindHandler, IKindHandler<TParams> where TParams : IKindParams<TParams>
{
    object? IPreparedKindHandler.Prepare(RequestContext request) => Prepare(request, request.Read<TParams>());

    object? Prepare(RequestContext request, TParams p);
}
