using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The caller's private chat channels. Nothing posts messages yet, so no private channel exists
/// and the list is empty; the answer's shape is the one the chat screen reads.
/// </summary>
public sealed class ChatPrivateChannelHandler : IKindHandler<ChatGetPrivateChannelParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, ChatGetPrivateChannelParams p) =>
        new ChatPrivateChannelResponse { channels = ChatChannels.PrivateOf(request.Proven.Session!.UserId).Select(k => new ChatPrivateChannelResponseChannels { channel = k }).ToList() };
}
