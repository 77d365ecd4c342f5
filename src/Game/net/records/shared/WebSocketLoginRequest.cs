/*
 * Log-in frame that NetworkManager.WebSocketLogin fills and JsonRecordWriter encodes from its
 * public fields.
 */
#nullable disable

namespace CorvainAPI;

public class WebSocketLoginRequest
{
    public string action;
    public long user_id;
    public string token;
}
