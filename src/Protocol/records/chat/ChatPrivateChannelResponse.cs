#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChatPrivateChannelResponse
{
    public List<ChatPrivateChannelResponseChannels> channels;
    public ErrorStatus error_status;
}

[WireRecord]
public partial class ChatPrivateChannelResponseChannels
{
    public string channel;
    public string username;
    public int icon;
}
