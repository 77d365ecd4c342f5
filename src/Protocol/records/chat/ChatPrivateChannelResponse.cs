#nullable disable

namespace CorvainAPI;

public class ChatPrivateChannelResponse
{
    public List<ChatPrivateChannelResponseChannels> channels;
    public ErrorStatus error_status;

    public List<ChatPrivateChannelResponseChannels> Channels => channels;
    public ErrorStatus ErrorStatus => error_status;
}
