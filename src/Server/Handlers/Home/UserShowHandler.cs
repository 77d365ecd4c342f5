using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The user show of the daily refresh: the player record as of the request's game day (its daily
/// counters reset by the first request of a day) with its stamina now, the home badges and the shake gifts' state.
/// The world's finished trial days and closed event rankings are settled first, so their ranking
/// presents are counted.
/// </summary>
[Runs(KindExecution.Staged)]
public sealed partial class UserShowHandler : IStagedKindHandler, IKindHandler<UserShowParams>
{
    public object Handle(RequestContext request, UserShowParams p, IShakeGifts shakeGifts, PlayerLoader loader, TrialRewards trialRewards,
        EventRankSettlement rankSettlement, PlayerStates states, PlayerCalendar calendar, IHomeBadgeReads homeBadgeReads, IUsers users,
        IQuestProgress questProgress, IKumite kumite, MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses, IArena arena,
        IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha,
        IMissionProgress missionProgress, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds,
        GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        int userId = request.Proven.Session!.UserId;
        var user = loader.Load(userId);
        trialRewards.CloseDays(user);
        rankSettlement.Settle(user);
        request.AddSection("user_data", states.UserDataOf(userId));
        HomeBadges.AddTo(request, homeBadgeReads, users, questProgress, kumite, calendar, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId);
        request.AddSection("shake_data", ShakeGifts.For(request.Content.Master).Section(request, calendar, loader, shakeGifts, userId));
        return new NullResponse();
    }
}
