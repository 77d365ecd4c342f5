using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// An application to a guild of the caller's world. A guild that takes members at once takes the
/// caller now, within its level's member limit and its level limit; one that approves records the
/// application; a closed one refuses. The answer carries the guild's updated record as "guilds".
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildApplyHandler : IKindHandler<GuildApplicationApplyParams>
{
    public object Handle(RequestContext request, GuildApplicationApplyParams p, IGuilds guilds, PlayerStates states, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats, IContentTutorials contentTutorials,
        IQuestProgress questProgress)
    {
        var user = SessionPlayer.Of(request.Proven, users);
        var guild = GuildRules.OnCallersWorld(request, guilds, user, p.guild_id);
        if (guilds.MembershipOf(user.UserId) != null) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Join, TextId.GuildAlreadyJoined);
        var answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        switch (guild.ApprovalType)
        {
            case GuildApproval.Auto:
                GuildRules.Join(request, guilds, contentTutorials, questProgress, user, guild, answer);
                break;
            case GuildApproval.Approval:
                GuildRules.CheckLevel(user, guild);
                guilds.Apply(user.UserId, guild.GuildId, request.NowUnix);
                answer = new GuildAnswer(request, user.UserId, user.ServerId, guilds, users, guildContributions, parties, units, unitStats);
                break;
            default:
                throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Join_Member_Limit, TextId.GuildClosed);
        }
        answer.AddList([guild]);
        answer.AddOwnGuild();
        return new GuildApplyResponse { user_data = states.UserDataOf(user.UserId), unit_flags = [] };
    }
}
