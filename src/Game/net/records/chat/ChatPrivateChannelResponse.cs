/*
 * Lists chat channels beside an error status; both are null until assigned, so check before use.
 */
namespace CorvainAPI;

public class ChatPrivateChannelResponse
{
    public List<ChatPrivateChannelResponseChannels> channels = null!;
    public ErrorStatus error_status = null!;

    public List<ChatPrivateChannelResponseChannels> Channels => channels;
    public ErrorStatus ErrorStatus => error_status;
}
