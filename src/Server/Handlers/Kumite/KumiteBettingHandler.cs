using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The bet list of the caller's world's tournament day: the entrants with the strongest primary
/// teams, their odds and the caller's bet on each (0 none, 1 normal, 2 high).
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class KumiteBettingHandler : IKindHandler<KumiteBettingParams>
{
    public object Handle(RequestContext request, KumiteBettingParams p, PlayerCalendar calendar, IKumite kumite, IUnits units, IUsers users,
        IItems items, IPresents presents, PlayerUnitStats unitStats, IHomeBadgeReads homeBadgeReads, IQuestProgress questProgress,
        IUserGachas userGachas, MissionStates missions, ILoginBonuses loginBonuses, IArena arena, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha, IMissionProgress missionProgress,
        TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IGuilds guilds, GuildDistributions guildDistributions,
        GuildGifts guildGifts, IBeginnerClaims beginnerClaims)
    {
        var day = KumiteEntries.DayOf(request.Content.Master, calendar, kumite, units, SessionPlayer.Of(request.Proven, users));
        var bets = new KumiteBets(request.Content.Master, calendar, kumite, users, items, presents, new KumiteRounds(request.Content.Master, calendar, kumite, users, units, unitStats, day.User, day.Day));
        HomeBadges.AddTo(request, homeBadgeReads, users, questProgress, kumite, calendar, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, day.User.UserId);
        return KumiteBetHandler.Answer(request, userGachas, day.User.UserId, bets);
    }
}
