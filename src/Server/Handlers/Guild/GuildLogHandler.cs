using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's guild's last hundred log entries, newest first, each as a line of the server's texts
/// in the caller's language with the players' names as they are now, and its time.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class GuildLogHandler : IKindHandler<GuildLogParams>
{
    public const int Shown = 100;

    public object Handle(RequestContext request, GuildLogParams p, IUsers users, IGuilds guilds)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        string Name(int userId) => userId == 0 ? "" : users.Find(userId)?.UserName ?? "";
        var logs = guilds.Logs(standing.Guild.GuildId, Shown).Select(l => new GuildLogResponseLogs
        {
            id = (int)Math.Min(int.MaxValue, l.LogId),
            text = ServerTexts.Get(TextOf(l.Kind), request.Language, Name(l.UserId), Name(l.TargetId)),
            created_at = DateTimeOffset.FromUnixTimeSeconds(l.At).ToString("yyyy-MM-dd HH:mm:sszzz", CultureInfo.InvariantCulture),
            unixtime_created_at = l.At,
        }).ToList();
        return new GuildLogResponse { logs = logs, unit_flags = [], fate_data = [] };
    }

    /// <summary>The text of a log entry's kind: {0} the actor, {1} the one acted on.</summary>
    public static string TextOf(int kind) => kind switch
    {
        GuildLogKind.Joined => TextId.GuildLogJoined,
        GuildLogKind.Left => TextId.GuildLogLeft,
        GuildLogKind.Kicked => TextId.GuildLogKicked,
        GuildLogKind.Appointed => TextId.GuildLogAppointed,
        GuildLogKind.Dismissed => TextId.GuildLogDismissed,
        GuildLogKind.OwnershipMoved => TextId.GuildLogOwnershipMoved,
        GuildLogKind.MailSent => TextId.GuildLogMail,
        _ => TextId.GuildLogFounded,
    };
}
