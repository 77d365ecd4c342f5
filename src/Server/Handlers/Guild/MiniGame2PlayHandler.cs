using Game;

namespace Server;

/// <summary>A run from wave 1, step 1: a play left today; a run still open is ended first.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame2PlayHandler : IKindHandler<MinigameTwoPlayParams>
{
    public object Handle(RequestContext request, MinigameTwoPlayParams p, GuildMiniGame2 runner, PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        runner.Open(standing, GuildMiniGame2.Start.Play);
        request.AddSection("user_data", states.UserDataOf(standing.User.UserId));
        return runner.Data(standing);
    }
}
