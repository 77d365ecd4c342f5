using Game;

namespace Server;

/// <summary>A run from just after the best point for the configured gems: a play left, the skip unlocked and a best worth it.</summary>
[Runs(KindExecution.Write)]
public sealed class MiniGame2BestHandler : IKindHandler<MinigameTwoBestParams>
{
    public object Handle(RequestContext request, MinigameTwoBestParams p)
    {
        var runner = RequestRules.MiniGame2(request);
        var standing = RequestRules.GuildStanding(request);
        runner.Open(standing, GuildMiniGame2.Start.SkipToBest);
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(standing.User.UserId));
        return runner.Data(standing);
    }
}
