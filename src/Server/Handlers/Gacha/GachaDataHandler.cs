using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The gacha top's data: the open regular and limited offers with the player's free draws, no
/// linked event (0), and the badges.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GachaDataHandler : IKindHandler<GachaDataParams>
{
    public object Handle(RequestContext request, GachaDataParams p, IUserGachas userGachas, IHomeBadgeReads homeBadgeReads, IUsers users,
        IQuestProgress questProgress, IKumite kumite, PlayerCalendar calendar, MissionStates missions, ILoginBonuses loginBonuses, IArena arena,
        IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha,
        IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds,
        GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        int userId = request.Proven.Session!.UserId;
        var gachas = GachaSections.Of(request, userGachas, userId);
        HomeBadges.AddTo(request, homeBadgeReads, users, questProgress, kumite, calendar, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId);
        request.AddSection("current_gacha_list", gachas.Current);
        return new GachaResponse
        {
            gacha_regular_list = gachas.Regular,
            gacha_limited_list = gachas.Limited,
            gacha_remain_data = gachas.Remain,
            event_id = 0,
            fate_data = [],
            unit_flags = [],
        };
    }
}
