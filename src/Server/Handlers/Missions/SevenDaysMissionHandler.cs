using Game;

namespace Server;

/// <summary>The player's seven-day missions: the opened days, the ladder and the player's states.</summary>
[Runs(KindExecution.Write)]
public sealed partial class SevenDaysMissionHandler : IKindHandler<SevenDaysMissionParams>
{
    public object Handle(RequestContext request, SevenDaysMissionParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, IKumite kumite, IHomeBadgeReads homeBadgeReads,
        MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims,
        IVipSales vipSales, RankingStandings rankingGacha, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items,
        IGuilds guilds, GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units) => OpeningCampaignAnswers.List(request, loader, calendar, users, missionProgress, questProgress, arena, kumite, homeBadgeReads, missions, userGachas, loginBonuses, payments, purchaseBonusClaims, vipSales, rankingGacha, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, OpeningCampaign.Kind.SevenDays);
}
