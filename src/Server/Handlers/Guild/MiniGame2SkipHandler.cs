using Game;

namespace Server;

/// <summary>A run from wave 3, step 1, the steps before credited at the claim: a play left and the skip unlocked.</summary>
public sealed class MiniGame2SkipHandler : IKindHandler<MinigameTwoSkipParams>
{
    public object Handle(RequestContext request, MinigameTwoSkipParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        GuildMiniGame2.Open(request, standing, GuildMiniGame2.Start.Skip);
        request.AddSection("user_data", RequestRules.States(request).UserDataOf(standing.User.UserId));
        return GuildMiniGame2.Data(request, standing);
    }
}
