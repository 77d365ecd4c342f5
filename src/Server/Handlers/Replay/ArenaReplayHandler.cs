using Game;

namespace Server;

/// <summary>Replays a stored arena battle ("battle_id"), computed again from both parties.</summary>
public sealed class ArenaReplayHandler : IKindHandler<DuelhallReplayParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, DuelhallReplayParams p) => ReplayBattle.Answer(request, ReplayKind.Arena, p.battle_id);
}
