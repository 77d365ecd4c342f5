using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Another player's chat profile: a player of the caller's world only. Guilds, friendships and
/// blocks are not kept yet, so the guild is none, nothing is pending, blocked or befriended, and a
/// friendship may be asked of anyone but the caller.
/// </summary>
public sealed class ChatUserProfileHandler : IKindHandler<ChatGetUserProfileParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, ChatGetUserProfileParams p)
    {
        int userId = request.Proven.Session!.UserId;
        var users = request.Store.Table<IUsers>();
        var caller = users.Find(userId)!;
        var other = p.to_user_id is > 0 and <= int.MaxValue ? users.Find((int)p.to_user_id) : null;
        if (other == null || other.ServerId != caller.ServerId) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ChatUserUnknown);
        return new ChatUserProfileResponse
        {
            profile = new ChatUserProfileResponseProfile
            {
                user_id = other.UserId,
                user_name = other.UserName,
                level = other.Level,
                guild_id = 0,
                guild_name = "",
                icon_id = other.IconId,
                comment = other.Comment,
                pending_friendship_request = 0,
                has_friendship = 0,
                is_blocking = 0,
                can_friendship_request = other.UserId == userId ? 0 : 1,
            },
        };
    }
}
