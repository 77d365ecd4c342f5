using Game;

namespace Server;

/// <summary>Marks one mail of the caller read and answers both boxes whole with the badges; another player's mail is refused.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MailHandler : IKindHandler<MailParams>
{
    public object Handle(RequestContext request, MailParams p, IMails mails, PresentBoxLists box, IHomeBadgeReads homeBadgeReads, IUsers users,
        IQuestProgress questProgress, IKumite kumite, PlayerCalendar calendar, MissionStates missions, IUserGachas userGachas,
        ILoginBonuses loginBonuses, IArena arena, IPayments payments, IPurchaseBonusClaims purchaseBonusClaims, IVipSales vipSales,
        RankingStandings rankingGacha, IMissionProgress missionProgress, TrialRewards trialRewards, DailyEventLevels dailyLevels, QuizPlay quiz,
        IItems items, IGuilds guilds, GuildDistributions guildDistributions, GuildGifts guildGifts, IBeginnerClaims beginnerClaims, IUnits units)
    {
        int userId = request.Proven.Session!.UserId;
        int mailId = p.mail_id;
        var mail = mails.Find(mailId);
        if (mail == null || mail.UserId != userId) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NotYourMail);
        mails.MarkRead(mailId, request.NowUnix);
        HomeBadges.AddTo(request, homeBadgeReads, users, questProgress, kumite, calendar, missions, userGachas, loginBonuses, arena, payments, purchaseBonusClaims, vipSales, rankingGacha, missionProgress, trialRewards, dailyLevels, quiz, items, guilds, guildDistributions, guildGifts, beginnerClaims, units, userId);
        return box.MailAnswer(userId);
    }
}
