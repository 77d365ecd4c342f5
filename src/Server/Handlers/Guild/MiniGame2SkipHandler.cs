using Game;

namespace Server;

/// <summary>A run from wave 3, step 1, the steps before credited at the claim: a play left and the skip unlocked.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MiniGame2SkipHandler : IKindHandler<MinigameTwoSkipParams>
{
    public object Handle(RequestContext request, MinigameTwoSkipParams p, GuildMiniGame2 runner, PlayerStates states, IGuilds guilds, IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        runner.Open(standing, GuildMiniGame2.Start.Skip);
        request.AddSection("user_data", states.UserDataOf(standing.User.UserId));
        return runner.Data(standing);
    }
}
