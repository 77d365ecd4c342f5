using Game;

namespace Server;

/// <summary>Replays a stored tournament match ("matching_id"), computed again from both parties.</summary>
public sealed class KumiteReplayHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.KUMITE_REPLAY;
    public bool ReadOnly => true;

    public object Handle(RequestContext request) => ReplayBattle.Answer(request, ReplayKind.Tournament, request.Params.Int32("matching_id"));
}
