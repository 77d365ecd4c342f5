using CorvainAPI;
using Game;

namespace Server;

/// <summary>The player's missions of every kind with their progress and status.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MissionListHandler : IKindHandler<MissionListParams>
{
    public object Handle(RequestContext request, MissionListParams p, PlayerLoader loader, PlayerStates states, MissionStates missions, IUsers users,
        IQuestProgress questProgress, IKumite kumite, PlayerCalendar calendar, IHomeBadgeReads homeBadgeReads, IUserGachas userGachas,
        ILoginBonuses loginBonuses, IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales,
        RankingStandings rankingGacha, IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz,
        IItems items, IGuilds guilds, GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        request.AddSection("notification_badges", HomeBadges.Badges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId));
        return new MissionListResponse
        {
            user_data = states.Load(userId).UserData(),
            mission_data = missions.Section(user),
            batch_data = HomeBadges.Batch(request, homeBadgeReads, users, missions, userGachas, userId),
        };
    }
}
