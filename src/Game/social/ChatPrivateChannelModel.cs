// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The private chat channels.</summary>
public sealed class ChatPrivateChannelModel
{
    public List<ChatChannelModel> privateChannelList = new();
}
