using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One chat channel's messages newer than "ts", reaching back <see cref="ChatChannels.HistorySeconds"/>
/// at most. The channel is a public key or a private channel of the caller; any other key is
/// refused. Nothing posts messages yet, so every history is empty.
/// </summary>
public sealed class ChatHistoryHandler : IKindHandler<ChatGetHistoryParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, ChatGetHistoryParams p)
    {
        var channel = p.channel;
        long since = p.ts;
        if (since < 0) throw RequestParamException.Mistyped("ts", "time");
        if (!ChatChannels.IsPublic(channel) && !ChatChannels.PrivateOf(request.Proven.Session!.UserId).Contains(channel))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        return new ChatHistoryResponse { messages = [] };
    }
}
