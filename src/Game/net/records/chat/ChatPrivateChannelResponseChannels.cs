/*
 * Describes one channel by channel name, username and icon number, 0 when unset.
 */
namespace CorvainAPI;

public class ChatPrivateChannelResponseChannels
{
    public string channel = null!;
    public string username = null!;
    public int icon;

    public string Channel => channel;
    public string Username => username;
    public int Icon => icon;
}
