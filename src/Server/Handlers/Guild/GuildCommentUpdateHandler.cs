using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The guild notice, the chairman's alone: at most <see cref="MaxLength"/> characters counted as code
/// points, no forbidden word; an empty notice is allowed. The guild is marked as having a written notice.
/// </summary>
[Runs(KindExecution.Write)]
public sealed class GuildCommentUpdateHandler : IKindHandler<GuildCommentUpdateParams>
{
    /// <summary>The longest notice; the notice editor's field holds to the same length.</summary>
    public const int MaxLength = 60;

    public object Handle(RequestContext request, GuildCommentUpdateParams p)
    {
        var standing = RequestRules.GuildStanding(request);
        standing.Require(GuildRoles.Chairman);
        string comment = p.comment ?? "";
        if (comment.EnumerateRunes().Count() > MaxLength) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildNoticeText, MaxLength);
        if (NameRules.HasForbiddenWord(comment, request.Content.Master)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.NameForbidden);
        var guilds = request.Store.Table<IGuilds>();
        guilds.SetComment(standing.Guild.GuildId, comment);
        var answer = RequestRules.GuildAnswer(request, standing.User.UserId, standing.User.ServerId);
        return new GuildCommentUpdateResponse
        {
            guild = answer.Data(guilds.Find(standing.Guild.GuildId)!), user_data = RequestRules.States(request).UserDataOf(standing.User.UserId),
            unit_flags = [], fate_data = [],
        };
    }
}
