using Game;

namespace Server;

/// <summary>Replays a stored arena battle ("battle_id"), computed again from both parties.</summary>
public sealed class ArenaReplayHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.DUELHALL_REPLAY;
    public bool ReadOnly => true;

    public object Handle(RequestContext request) => ReplayBattle.Answer(request, ReplayKind.Arena, request.Params.Int32("battle_id"));
}
