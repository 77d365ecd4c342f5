namespace Game;

/// <summary>One private channel: its key ("@" and the partner's id), the partner's name and icon.</summary>
public sealed class ChatChannelModel
{
    public string? channel;
    public string? username;
    public int icon;
}
