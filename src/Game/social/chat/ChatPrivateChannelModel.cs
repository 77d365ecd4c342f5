namespace Game;

/// <summary>The private channels of an answer, in answer order.</summary>
public sealed class ChatPrivateChannelModel
{
    public List<ChatChannelModel> privateChannelList = new();
}
