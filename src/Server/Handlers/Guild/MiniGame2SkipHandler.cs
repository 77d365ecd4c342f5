using Game;

namespace Server;

/// <summary>A run from wave 3, step 1, the steps before credited at the claim: a play left and the skip unlocked.</summary>
[Runs(KindExecution.Write)]
public sealed class MiniGame2SkipHandler : IKindHandler<MinigameTwoSkipParams>
{
    public object Handle(RequestContext request, MinigameTwoSkipParams p)
    {
        var runner = RequestRules.MiniGame2(request);
        var standing = RequestRules.GuildStanding(request);
        runner.Open(standing, GuildMiniGame2.Start.Skip);
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(standing.User.UserId));
        return runner.Data(standing);
    }
}
