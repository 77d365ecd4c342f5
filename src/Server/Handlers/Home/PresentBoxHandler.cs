using Game;

namespace Server;

/// <summary>The present box and the mail box, each list whole, with the home badges.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class PresentBoxHandler : IKindHandler<PresentBoxParams>
{
    public object Handle(RequestContext request, PresentBoxParams p, PresentBoxLists box, IHomeBadgeReads homeBadgeReads, IUsers users,
        IQuestProgress questProgress, IKumite kumite, PlayerCalendar calendar, MissionStates missions, IUserGachas userGachas,
        ILoginBonuses loginBonuses, IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales,
        RankingStandings rankingGacha, IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz,
        IItems items, IGuilds guilds, GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        int userId = request.Proven.Session!.UserId;
        HomeBadges.AddTo(request, homeBadgeReads, users, questProgress, kumite, calendar, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId);
        return box.BoxAnswer(userId);
    }
}
