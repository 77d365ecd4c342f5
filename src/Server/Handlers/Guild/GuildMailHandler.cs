using CorvainAPI;
using Game;
using Master;

namespace Server;

/// <summary>
/// A mail from the chairman or a vice-chairman to every member of the guild (the sender too): 1 to
/// 200 characters counted as code points, not blank, at most the guild config's `reader_mail_limit`
/// a game day (1009). It goes into each member's mail box once and is noted in the guild log.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildMailHandler : IKindHandler<GuildMailParams>
{
    public const int MaxLength = 200;

    public object Handle(RequestContext request, GuildMailParams p, IGuilds guilds, IMails mails, PlayerCalendar calendar, PlayerStates states,
        IUsers users)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman, GuildRoles.ViceChairman);
        string text = p.text ?? "";
        int length = text.EnumerateRunes().Count();
        if (string.IsNullOrWhiteSpace(text) || length > MaxLength) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildMailText);
        int limit = request.Content.Master.Tables.Table<UnionConfigData>()?.UnionConfigDic.GetValueOrDefault(1)?.reader_mail_limit ?? 0;
        if (GuildMails.SentToday(calendar, guilds, standing.User) >= limit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.GuildMailLimit, limit);
        string title = ServerTexts.Get(TextId.GuildMailTitle, request.Language, standing.Guild.Name, standing.User.UserName);
        foreach (var m in guilds.Members(standing.Guild.GuildId))
            mails.Add(new MailRecord(0, m.UserId, title, text, request.NowUnix, 0));
        standing.Log(GuildLogKind.MailSent);
        return new GuildSendMailResponse { user_data = states.UserDataOf(standing.User.UserId), fate_data = [] };
    }
}
