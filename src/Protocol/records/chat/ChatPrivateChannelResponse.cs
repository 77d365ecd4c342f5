#nullable disable

namespace CorvainAPI;

public class ChatPrivateChannelResponse
{
    public List<ChatPrivateChannelResponseChannels> channels;
    public ErrorStatus error_status;

    public List<ChatPrivateChannelResponseChannels> Channels => channels;
    public ErrorStatus ErrorStatus => error_status;
}

public class ChatPrivateChannelResponseChannels
{
    public string channel;
    public string username;
    public int icon;

    public string Channel => channel;
    public string Username => username;
    public int Icon => icon;
}
