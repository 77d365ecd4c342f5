using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller leaves the private channel with "to_user_id": it is listed again only after a newer
/// message. A partner the caller has no channel with is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class ChatRemoveUserHandler : IKindHandler<ChatRemoveUserParams>
{
    public object Handle(RequestContext request, ChatRemoveUserParams p, IChatMessages chat)
    {
        int userId = request.Proven.Session!.UserId;
        long nowMs = request.Now.ToUnixTimeMilliseconds();
        if (p.to_user_id is <= 0 or > int.MaxValue || !ChatChannels.PrivateOf(chat, userId, nowMs).Any(c => c.Partner == p.to_user_id))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.ChatRefused);
        chat.Leave(userId, (int)p.to_user_id, nowMs);
        return new RemoveChatUserResponse();
    }
}
