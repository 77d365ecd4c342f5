using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives the total log-in days reward the player works towards, once its day count is reached;
/// each tier is granted once, in order. Too few days, or no tier left, is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TotalLoginBonusHandler : IKindHandler<UserReceiveTotalLoginBonusParams>
{
    public object Handle(RequestContext request, UserReceiveTotalLoginBonusParams p, ILoginBonuses loginBonuses, PlayerLoader loader,
        LoginDays loginDays, GrantGiver grants, PlayerStates states, PlayerCalendar calendar, IUsers users, IQuestProgress questProgress,
        IKumite kumite, IHomeBadgeReads homeBadgeReads, MissionStates missions, IUserGachas userGachas, IArena arena, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha, IMissionProgress missionProgress,
        TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds, GuildDistributions guildDistributions,
        GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        int userId = request.Proven.Session!.UserId;
        var book = LoginBonusBook.For(request.Content.Master);
        var user = loader.Load(userId);
        var record = loginDays.Note(user);
        if (record.TotalClaimed >= book.Tiers.Count) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.TotalLoginReceived);
        var tier = book.Tiers[record.TotalClaimed];
        if (record.TotalDays < tier.TotalNum) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.TotalLoginShort);
        foreach (var item in tier.Items) grants.Give(userId, item);
        record = record with { TotalClaimed = record.TotalClaimed + 1 };
        loginBonuses.Save(record);
        var state = states.Load(userId);
        HomeBadges.AddBadges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId);
        return new UserLoginBonusReceiveTotalLoginBonusResponse
        {
            total_login = LoginBonusAnswer.Total(book, record),
            login = LoginBonusAnswer.Login(book, record, calendar.Today(user)),
            user_data = state.UserData(), item_data = state.Items, unit_data = state.Units,
            batch_data = HomeBadges.Batch(request, homeBadgeReads, users, missions, userGachas, userId),
        };
    }
}
