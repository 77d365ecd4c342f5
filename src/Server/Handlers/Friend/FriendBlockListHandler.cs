/*
 * Resolves the caller from the session, turns the page number into a row offset, reads one slice
 * of blocked ids and maps it to user records.
 */
using CorvainAPI;
using Game;

namespace Server;

/// <summary>A page (from 1) of the players the caller blocked, ten a page, the newest block first.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class FriendBlockListHandler : IKindHandler<FriendBlockListParams>
{
    public const int PageSize = 10;

    public object Handle(RequestContext request, FriendBlockListParams p, IUsers users, IFriends friends)
    {
        if (p.page < 1) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        var caller = SessionPlayer.Of(request.Proven, users);
        // Widened to long before multiplying so a huge page cannot overflow: page 3 skips 20, and
        // an offset past int.MaxValue gives an empty page.
        long skip = (long)(p.page - 1) * PageSize;
        var page = skip > int.MaxValue ? [] : friends.BlockedBy(caller.UserId, (int)skip, PageSize);
        // Ids without a user record are dropped by OfType, so a page can hold fewer than ten.
        return new FriendshipsBlockListResponse
        {
            blocklist = page.Select(users.Find).OfType<UserRecord>()
                .Select(u => new FriendshipsBlockListResponseBlocklist { user_id = u.UserId, user_name = u.UserName, level = u.Level, icon_id = u.IconId })
                .ToList(),
            unit_flags = [],
        };
    }
}
