using CorvainAPI;
using Game;

namespace Server;

/// <summary>Whether the caller may enter the tournament now: in the entry window, not entered, places left; refused (type 3) otherwise.</summary>
[Runs(KindExecution.Write)]
public sealed partial class KumiteEntryCheckHandler : IKindHandler<KumiteEntryCheckParams>
{
    public object Handle(RequestContext request, KumiteEntryCheckParams p, IUserGachas userGachas, PlayerCalendar calendar, IKumite kumite,
        IUnits units, IParties parties, IServerValues serverValues, WorldResidents residents, IUsers users, IHomeBadgeReads homeBadgeReads,
        IQuestProgress questProgress, MissionStates missions, ILoginBonuses loginBonuses, IArena arena, IPayments payments,
        IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha, IMissionProgress missionProgress,
        TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz, IItems items, IGuilds guilds, GuildDistributions guildDistributions,
        GuildGifts guildGifts, IBeginnerClaims beginnerClaims)
    {
        var day = KumiteEntries.Opened(request.Content.Master, calendar, kumite, units, parties, serverValues, residents, SessionPlayer.Of(request.Proven, users));
        day.CheckEntry();
        HomeBadges.AddTo(request, homeBadgeReads, users, questProgress, kumite, calendar, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, day.User.UserId);
        return new KumiteEntryCheckResponse { fate_data = [], unit_flags = [], current_gacha_list = GachaSections.Of(request, userGachas, day.User.UserId).Current };
    }
}
