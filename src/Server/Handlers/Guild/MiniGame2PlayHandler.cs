using Game;

namespace Server;

/// <summary>A run from wave 1, step 1: a play left today; a run still open is ended first.</summary>
[Runs(KindExecution.Write)]
public sealed class MiniGame2PlayHandler : IKindHandler<MinigameTwoPlayParams>
{
    public object Handle(RequestContext request, MinigameTwoPlayParams p)
    {
        var runner = RequestRules.MiniGame2(request);
        var standing = RequestRules.GuildStanding(request);
        runner.Open(standing, GuildMiniGame2.Start.Play);
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(standing.User.UserId));
        return runner.Data(standing);
    }
}
