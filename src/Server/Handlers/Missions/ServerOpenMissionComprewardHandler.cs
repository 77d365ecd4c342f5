using Game;

namespace Server;

/// <summary>Receives one reached step of the server-open completion ladder, once.</summary>
[Runs(KindExecution.Write)]
public sealed partial class ServerOpenMissionComprewardHandler : IKindHandler<ServerOpenMissionComprewardParams>
{
    public object Handle(RequestContext request, ServerOpenMissionComprewardParams p, PlayerLoader loader, PlayerCalendar calendar, IUsers users,
        IMissionProgress missionProgress, IQuestProgress questProgress, IArena arena, GrantGiver grants, PlayerStates states, IKumite kumite,
        IHomeBadgeReads homeBadgeReads, MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha, TrialRewards trialRewards,
        DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds, GuildDistributions guildDistributions, GuildGifts guildGifts,
        IBeginnerClaims beginnerClaims, IUnits units) => OpeningCampaignAnswers.ReceiveStep(request, loader, calendar, users, missionProgress, questProgress, arena, grants, states, kumite, homeBadgeReads, missions, userGachas, loginBonuses, payments, purchaseBonusClaims, vipSales, rankingGacha, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, OpeningCampaign.Kind.ServerOpen, p.event_id, p.svr_open_comp_id);
}
