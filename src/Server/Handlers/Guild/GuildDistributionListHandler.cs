using CorvainAPI;
using Game;

namespace Server;

/// <summary>The guild's distributions of the day: per growth line its total, shares, shares left, the caller's stamp and the largest share's member.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildDistributionListHandler : IKindHandler<GuildDistributionListParams>
{
    public object Handle(RequestContext request, GuildDistributionListParams p, GuildDistributions guildDistributions, IGuilds guilds, IUsers users,
        IQuestProgress questProgress, IKumite kumite, PlayerCalendar calendar, IHomeBadgeReads homeBadgeReads, MissionStates missions,
        IUserGachas userGachas, ILoginBonuses loginBonuses, IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims,
        IVipSales vipSales, RankingStandings rankingGacha, IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels,
        QuizPlay quiz, IItems items, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        HomeBadges.AddBadges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, standing.User.UserId);
        return new GuildDistributionListResponse { distribution_list = guildDistributions.List(standing), unit_flags = [], fate_data = [] };
    }
}
