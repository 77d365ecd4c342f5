using CorvainAPI;
using Game;

namespace Server;

/// <summary>A play of the push game: a play left today and none unclaimed; the drawn count is kept until claimed.</summary>
[Runs(KindExecution.Write)]
public sealed class MiniGame1StartPlayHandler : IKindHandler<Minigame1StartplayParams>
{
    public object Handle(RequestContext request, Minigame1StartplayParams p)
    {
        var (success, counters) = RequestRules.MiniGame1(request).Play(RequestRules.GuildStanding(request), counted: true);
        return new GuildMiniGame1PlayResponse { success_data = [success], minigame_data = [counters], unit_flags = [], fate_data = [] };
    }
}
