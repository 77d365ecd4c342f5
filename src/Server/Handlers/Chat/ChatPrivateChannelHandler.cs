using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's private chat channels, most recent first: each partner with a message of the last
/// three days that the caller has not left since, as the caller reads it ("@" and the partner's
/// id), with the partner's current name and icon.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class ChatPrivateChannelHandler : IKindHandler<ChatGetPrivateChannelParams>
{
    public object Handle(RequestContext request, ChatGetPrivateChannelParams p, IUsers users, IChatMessages chatMessages)
    {
        int userId = request.Proven.Session!.UserId;
        var channels = new List<ChatPrivateChannelResponseChannels>();
        foreach (var (partner, _) in ChatChannels.PrivateOf(chatMessages, userId, request.Now.ToUnixTimeMilliseconds()))
        {
            var u = users.Find(partner);
            if (u == null) continue;
            channels.Add(new ChatPrivateChannelResponseChannels { channel = ChatChannels.PrivateKey(partner), username = u.UserName, icon = u.IconId });
        }
        return new ChatPrivateChannelResponse { channels = channels };
    }
}
