using Game;

namespace Server;

/// <summary>Replays a stored tournament match ("matching_id"), computed again from both parties.</summary>
public sealed class KumiteReplayHandler : IKindHandler<KumiteReplayParams>
{
    public bool ReadOnly => true;

    // The client keeps matching ids as 64-bit numbers; the stored matches are numbered within 32 bits.
    public object Handle(RequestContext request, KumiteReplayParams p) => ReplayBattle.Answer(request, ReplayKind.Tournament,
        p.matching_id is >= int.MinValue and <= int.MaxValue ? (int)p.matching_id : throw RequestParamException.Mistyped("matching_id", "32-bit number"));
}
