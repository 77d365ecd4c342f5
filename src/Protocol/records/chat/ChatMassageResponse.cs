#nullable disable

namespace CorvainAPI;

public class ChatMassageResponse
{
    public string action;
    public string channel;
    public ChatMassageResponseMessage message;
    public int ts;

    public string Action => action;
    public string Channel => channel;
    public ChatMassageResponseMessage Message => message;
    public int Ts => ts;
}
