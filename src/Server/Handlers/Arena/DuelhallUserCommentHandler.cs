/*
 * Sets the comment on the caller's own arena entry. The arena standing is opened first, then the
 * text is checked for length and forbidden content, and only text that passes is saved on the
 * player's record. The answer is built from the same standing after the save.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The comment the caller's arena entry shows: at most <see cref="UserCommentChangeHandler.MaxLength"/>
/// characters, no control or format characters and no forbidden word; an empty comment clears it.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class DuelhallUserCommentHandler : IKindHandler<DuelhallUserCommentParams>
{
    public object Handle(RequestContext request, DuelhallUserCommentParams p, PlayerCalendar calendar, IArena arena, IArenaRewards arenaRewards,
        IArenaBattles arenaBattles, IParties parties, IUnits units, IUsers users, IPresents presents, IServerValues serverValues,
        PlayerUnitStats unitStats, WorldResidents residents)
    {
        var standing = ArenaStanding.Open(request.Content.Master, calendar, arena, arenaRewards, arenaBattles, parties, units, users, presents, serverValues, unitStats, residents, SessionPlayer.Of(request.Proven, users));
        // A missing comment is treated as an empty one, so the checks below never see null.
        var comment = p.comment ?? "";
        int length = NameRules.Characters(comment);
        if (length > UserCommentChangeHandler.MaxLength) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.CommentLength);
        // A negative count passes the length test above, so it has to be caught here, where it
        // gets the same refusal as a forbidden word.
        if (length < 0 || NameRules.HasForbiddenWord(comment, request.Content.Master))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.CommentForbidden);
        standing.Save(standing.Player with { Comment = comment });
        return new DuelhallUserCommentResponse { user_arena = standing.Section(), unit_flags = [] };
    }
}
