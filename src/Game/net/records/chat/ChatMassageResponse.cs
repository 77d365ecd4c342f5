/*
 * Carries one chat message with its action, channel and ts; ts is a 32-bit int, 0 when unset.
 */
namespace CorvainAPI;

public class ChatMassageResponse
{
    public string action = null!;
    public string channel = null!;
    public ChatMassageResponseMessage message = null!;
    public int ts;

    public string Action => action;
    public string Channel => channel;
    public ChatMassageResponseMessage Message => message;
    public int Ts => ts;
}
