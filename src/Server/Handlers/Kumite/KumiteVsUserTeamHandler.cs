using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Another entrant's tournament team and public profile: a player of the caller's world (the caller
/// included) who entered today's or the previous day's tournament; "prev_flag" 1 asks for the
/// primary team, 0 for the main event's. Anyone else is refused with a message (type 3). No battles
/// are run yet, so the win and lose counts are 0 and every slot's result is "none".
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class KumiteVsUserTeamHandler : IKindHandler<KumiteVsUserTeamParams>
{
    public const int PrimaryTeamType = 1, MainTeamType = 2;

    // A slot's result while it has fought no battle.
    public const int NoResult = 4;

    public object Handle(RequestContext request, KumiteVsUserTeamParams p, IUsers users, IUnits units, IUserGachas userGachas,
        PlayerUnitStats unitStats, PlayerCalendar calendar, IKumite kumite, HomeBadges badges)
    {
        long toUserId = p.to_user_id;
        if (p.prev_flag is not (0 or 1)) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.KumiteNoTeam);
        var day = KumiteEntries.DayOf(request.Content.Master, calendar, kumite, units, SessionPlayer.Of(request.Proven, users));
        var other = toUserId is > 0 and <= int.MaxValue ? users.Find((int)toUserId) : null;
        if (other == null || other.ServerId != day.World)
            throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.KumitePlayerUnknown);
        var entry = day.TodayOrYesterday(other.UserId) ?? throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.KumiteNoTeam);
        bool primary = p.prev_flag == 1;
        var team = primary ? entry.PrimaryTeam : entry.MainTeam;
        badges.AddTo(request, day.User.UserId);
        return new KumiteVsUserTeamResponse
        {
            kumite = new KumiteVsUserTeamResponseKumite
            {
                vs_user_team = KumiteAnswer.VsTeam(other.UserId, primary ? PrimaryTeamType : MainTeamType, team),
                vs_user_data = new KumiteVsUserTeamResponseVsUserData { user_name = other.UserName, level = other.Level, win_cnt = 0, lose_cnt = 0 },
                vs_unit_data = TeamUnits.Of(request.Content.Master, unitStats, units, other.UserId, team),
                vs_unit_result = team.Where(id => id != 0).Select(_ => new KumiteVsUserTeamResponseVsUnitResult
                    { battle_result = NoResult }).ToList(),
            },
            fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, userGachas, day.User.UserId).Current,
        };
    }
}
