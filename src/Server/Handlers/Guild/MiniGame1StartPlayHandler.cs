using CorvainAPI;
using Game;

namespace Server;

/// <summary>A play of the push game: a play left today and none unclaimed; the drawn count is kept until claimed.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame1StartPlayHandler : IKindHandler<Minigame1StartplayParams>
{
    public object Handle(RequestContext request, Minigame1StartplayParams p, GuildMiniGame1 miniGame1, IGuilds guilds, IUsers users)
    {
        var (success, counters) = miniGame1.Play(GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users)), counted: true);
        return new GuildMiniGame1PlayResponse { success_data = [success], minigame_data = [counters], unit_flags = [], fate_data = [] };
    }
}
