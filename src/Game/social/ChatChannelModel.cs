// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One private channel.</summary>
public sealed class ChatChannelModel
{
    public string? channel;
    public string? username;
    public int icon;
}
