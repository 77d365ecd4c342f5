namespace Game;

/// <summary>One private channel: its key ("@" and the partner's id), the partner's name and icon.</summary>
public sealed class ChatChannelModel
{
    [Wire("channel")] public string? channel;
    [Wire("username")] public string? username;
    [Wire("icon")] public int icon;
}
