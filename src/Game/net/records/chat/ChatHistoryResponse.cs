/*
 * Wraps a list of chat messages; Messages exposes the list itself, uncopied.
 */
namespace CorvainAPI;

public class ChatHistoryResponse
{
    public List<ChatHistoryResponseMessages> messages = null!;

    public List<ChatHistoryResponseMessages> Messages => messages;
}
