/*
 * Builds three parts from one standing: the caller's counts, a row per guild member whose user
 * record exists, and a log of received cheers turned into text. GuildGym.Counts supplies the
 * numbers for both the caller and the members, and the caller's are taken once and used twice. No
 * machine is settled here.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The gym's member tab: the caller's cheer counts of the day with their limits, the guild's members
/// (the caller among them) with theirs, and the newest cheers the caller received.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildGymMemberHandler : IKindHandler<GuildGymMemberParams>
{
    /// <summary>
    /// The most received cheers asked of ReceivedBy for the log.
    /// </summary>
    private const int LogLength = 20;

    public object Handle(RequestContext request, GuildGymMemberParams p, IUsers users, IGuilds guilds, IGuildGyms guildGyms, GuildGym gymRules)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        var own = gymRules.Counts(standing.User);
        var members = new List<GuildGymMemberResponseMember>();
        foreach (var m in guilds.Members(standing.Guild.GuildId))
        {
            if (users.Find(m.UserId) is not { } user) continue;
            // Reuses the caller's counts, so the caller's row and gym_status agree.
            var c = m.UserId == standing.User.UserId ? own : gymRules.Counts(user);
            members.Add(new GuildGymMemberResponseMember
            {
                user_id = user.UserId, user_name = user.UserName, level = user.Level, icon_id = user.IconId,
                cheer_cnt = c.Given, cheer_cnt_max = c.GivenMax, cheer_myself_cnt = c.Received, cheer_myself_cnt_max = c.ReceivedMax,
            });
        }
        // The id is the position in this answer, 1 for the first entry, so the same cheer gets
        // another id once newer ones arrive. A sender who is no longer found appears with an empty
        // name.
        var log = guildGyms.ReceivedBy(standing.User.UserId, LogLength).Select((c, i) => new GuildGymMemberResponseCheerMyselfLog
        {
            id = i + 1,
            text = ServerTexts.Get(TextId.GymCheerLog, request.Language, users.Find(c.UserId)?.UserName ?? "", c.Exp),
        }).ToList();
        return new GuildGymMemberResponse
        {
            gym_status = new GuildGymMemberResponseGymStatus
            {
                cheer_cnt = own.Given, cheer_cnt_max = own.GivenMax, cheer_myself_cnt = own.Received, cheer_myself_cnt_max = own.ReceivedMax,
            },
            cheer_myself_log = log, member = members, unit_flags = [], fate_data = [],
        };
    }
}
