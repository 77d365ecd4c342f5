using Game;

namespace Server;

/// <summary>Replays a stored tournament match ("matching_id"), computed again from both parties.</summary>
public sealed class KumiteReplayHandler : IKindHandler<KumiteReplayParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, KumiteReplayParams p) =>
        ReplayBattle.Answer(request, ReplayKind.Tournament, NarrowParam.Int32("matching_id", p.matching_id));
}
