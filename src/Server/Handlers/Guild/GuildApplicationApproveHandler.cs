using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Takes an applicant into the caller's guild. An applicant who joined another guild meanwhile
/// (1306), or a guild with no room left (1302), refuses the approval; the application is removed
/// either way. The answer carries the first page of the applications left.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildApplicationApproveHandler : IKindHandler<GuildApplicationApproveParams>
{
    public object Handle(RequestContext request, GuildApplicationApproveParams p, IGuilds guilds, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        long guildId = standing.Guild.GuildId;
        if (p.application_user_id is <= 0 or > int.MaxValue || !guilds.Cancel((int)p.application_user_id, guildId))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Rejection, TextId.GuildNoApplication);
        int applicant = (int)p.application_user_id;
        if (guilds.MembershipOf(applicant) != null)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Join, TextId.GuildApplicantJoined).Keeping(u => u.Table<IGuilds>().Cancel(applicant, guildId));
        var answer = new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        if (guilds.MemberCount(guildId) >= answer.MemberLimit(standing.Guild))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Join_Member_Limit, TextId.GuildFull).Keeping(u => u.Table<IGuilds>().Cancel(applicant, guildId));
        guilds.Join(applicant, guildId, GuildRoles.Member, request.NowUnix);
        guilds.Log(guildId, GuildLogKind.Joined, applicant, 0, request.NowUnix);
        answer.AddApplications(guildId, 1);
        answer.AddOwnGuild();
        return new GuildApproveResponse { unit_flags = [], fate_data = [] };
    }
}
