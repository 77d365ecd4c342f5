#nullable disable

namespace CorvainAPI;

public class ChatPrivateChannelResponseChannels
{
    public string channel;
    public string username;
    public int icon;

    public string Channel => channel;
    public string Username => username;
    public int Icon => icon;
}
