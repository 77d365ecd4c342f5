using Game;

namespace Server;

/// <summary>Marks one mail of the caller read and answers both boxes whole with the badges; another player's mail is refused.</summary>
[Runs(KindExecution.Write)]
public sealed partial class MailHandler : IKindHandler<MailParams>
{
    public object Handle(RequestContext request, MailParams p, IMails mails, PresentBoxLists box, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        int mailId = p.mail_id;
        var mail = mails.Find(mailId);
        if (mail == null || mail.UserId != userId) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NotYourMail);
        mails.MarkRead(mailId, request.NowUnix);
        badges.AddTo(request, userId);
        return box.MailAnswer(userId);
    }
}
