using Game;

namespace Server;

/// <summary>A run from just after the best point for the configured gems: a play left, the skip unlocked and a best worth it.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame2BestHandler : IKindHandler<MinigameTwoBestParams>
{
    public object Handle(RequestContext request, MinigameTwoBestParams p, GuildMiniGame2 runner, PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        runner.Open(standing, GuildMiniGame2.Start.SkipToBest);
        request.AddSection("user_data", states.UserDataOf(standing.User.UserId));
        return runner.Data(standing);
    }
}
