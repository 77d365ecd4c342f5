using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The guild notice, the chairman's alone: at most <see cref="MaxLength"/> characters counted as code
/// points, no forbidden word; an empty notice is allowed. The guild is marked as having a written notice.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class GuildCommentUpdateHandler : IKindHandler<GuildCommentUpdateParams>
{
    /// <summary>The longest notice; the notice editor's field holds to the same length.</summary>
    public const int MaxLength = 60;

    public object Handle(RequestContext request, GuildCommentUpdateParams p, IGuilds guilds, PlayerStates states, IUsers users,
        IGuildContributions guildContributions, IParties parties, IUnits units, PlayerUnitStats unitStats)
    {
        var standing = GuildStanding.Of(request.Content.Master, request.NowUnix, guilds, SessionPlayer.Of(request.Proven, users));
        standing.Require(GuildRoles.Chairman);
        string comment = p.comment ?? "";
        if (comment.EnumerateRunes().Count() > MaxLength) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.GuildNoticeText, MaxLength);
        if (NameRules.HasForbiddenWord(comment, request.Content.Master)) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.NameForbidden);
        guilds.SetComment(standing.Guild.GuildId, comment);
        var answer = new GuildAnswer(request, standing.User.UserId, standing.User.ServerId, guilds, users, guildContributions, parties, units, unitStats);
        return new GuildCommentUpdateResponse
        {
            guild = answer.Data(guilds.Find(standing.Guild.GuildId)!), user_data = states.UserDataOf(standing.User.UserId),
            unit_flags = [], fate_data = [],
        };
    }
}
