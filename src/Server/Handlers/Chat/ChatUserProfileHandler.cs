using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Another player's chat profile: a player of the caller's world only, with the caller's friend
/// flags towards that player (a request pending from the caller, a friendship, a block by the caller,
/// and whether a request may be sent) and the player's guild (none: 0 and "").
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class ChatUserProfileHandler : IKindHandler<ChatGetUserProfileParams>
{
    public object Handle(RequestContext request, ChatGetUserProfileParams p, IUsers users, IFriends friends, IGuilds guilds)
    {
        int userId = request.Proven.Session!.UserId;
        var caller = users.Find(userId)!;
        var other = p.to_user_id is > 0 and <= int.MaxValue ? users.Find((int)p.to_user_id) : null;
        if (other == null || other.ServerId != caller.ServerId) throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ChatUserUnknown);
        var guild = guilds.MembershipOf(other.UserId) is { } membership ? guilds.Find(membership.GuildId) : null;
        return new ChatUserProfileResponse
        {
            profile = new ChatUserProfileResponseProfile
            {
                user_id = other.UserId,
                user_name = other.UserName,
                level = other.Level,
                guild_id = (int)(guild?.GuildId ?? 0),
                guild_name = guild?.Name ?? "",
                icon_id = other.IconId,
                comment = other.Comment,
                pending_friendship_request = friends.HasRequest(userId, other.UserId) ? 1 : 0,
                has_friendship = friends.AreFriends(userId, other.UserId) ? 1 : 0,
                is_blocking = friends.Blocks(userId, other.UserId) ? 1 : 0,
                can_friendship_request = FriendRules.CanRequest(friends, userId, other.UserId) ? 1 : 0,
            },
        };
    }
}
