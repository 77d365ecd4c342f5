using Game;

namespace Server;

/// <summary>Marks one mail of the caller read and answers both boxes whole with the badges; another player's mail is refused.</summary>
[Runs(KindExecution.Write)]
public sealed class MailHandler : IKindHandler<MailParams>
{
    public object Handle(RequestContext request, MailParams p)
    {
        int userId = request.Proven.Session!.UserId;
        int mailId = p.mail_id;
        var mails = request.Store.Table<IMails>();
        var mail = mails.Find(mailId);
        if (mail == null || mail.UserId != userId) throw Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, TextId.NotYourMail);
        mails.MarkRead(mailId, request.NowUnix);
        HomeBadges.AddTo(request, userId);
        return RequestRules.Box(request).MailAnswer(userId);
    }
}
