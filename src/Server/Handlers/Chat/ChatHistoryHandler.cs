using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// One chat channel's messages newer than "ts", reaching back <see cref="ChatChannels.HistorySeconds"/>
/// at most. The channel is a public key or a private channel of the caller; any other key is
/// refused. Nothing posts messages yet, so every history is empty.
/// </summary>
public sealed class ChatHistoryHandler : IKindHandler
{
    public UrlKind Kind => UrlKind.CHAT_GET_HISTORY;
    public bool ReadOnly => true;

    public object Handle(RequestContext request)
    {
        var channel = request.Params.Text("channel");
        long since = request.Params.Int64("ts", 0);
        if (since < 0) throw RequestParamException.Mistyped("ts", "time");
        if (!ChatChannels.IsPublic(channel) && !ChatChannels.PrivateOf(request.Proven.Session!.UserId).Contains(channel))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BadParameter);
        return new ChatHistoryResponse { messages = [] };
    }
}
