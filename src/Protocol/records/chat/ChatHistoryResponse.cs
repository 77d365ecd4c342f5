#nullable disable

namespace CorvainAPI;

public class ChatHistoryResponse
{
    public List<ChatHistoryResponseMessages> messages;

    public List<ChatHistoryResponseMessages> Messages => messages;
}
