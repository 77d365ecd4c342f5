using CorvainAPI;
using Game;

namespace Server;

/// <summary>Closes the caller's open quiz challenge and adds what it scored to its day, once (<see cref="QuizPlay.Earn"/>); without an open challenge it is refused and adds nothing.</summary>
[Runs(KindExecution.Write)]
public sealed partial class QuizEarnPointHandler : IKindHandler<QuizEarnPointParams>
{
    public object Handle(RequestContext request, QuizEarnPointParams p, QuizPlay quiz, IUsers users, IQuestProgress questProgress, IKumite kumite,
        PlayerCalendar calendar, IHomeBadgeReads homeBadgeReads, MissionStates missions, IUserGachas userGachas, ILoginBonuses loginBonuses,
        IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales, RankingStandings rankingGacha,
        IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, IItems items, IGuilds guilds,
        GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        var ev = QuizEvent.Running(request, p.event_id);
        var user = QuizPlayer.Of(request, users);
        quiz.Earn(ev, user);
        // The points may reach a point reward: the badges go out anew.
        return new QuizPlayResponse { user_quiz_books = [], localize_quiz_books = [], notification_badges = HomeBadges.Badges(request, users, questProgress, kumite, calendar, homeBadgeReads, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, user.UserId), unit_flags = [] };
    }
}
