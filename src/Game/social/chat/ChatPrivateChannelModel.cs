using CorvainAPI;

namespace Game;

/// <summary>The private channels of an answer, in answer order.</summary>
[FromRecord(typeof(ChatPrivateChannelResponse))]
public sealed class ChatPrivateChannelModel
{
    [Wire("channels")] public List<ChatChannelModel> privateChannelList = new();
}
