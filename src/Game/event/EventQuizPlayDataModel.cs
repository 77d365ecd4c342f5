#nullable disable
namespace Game;

/// <summary>The questions of one quiz challenge as the server handed them out, both lists in its order.</summary>
public sealed class EventQuizPlayDataModel
{
    public List<EventUserQuizBookModel> userQuizBookList = new();
    public List<EventLoclizeQuizBookModel> localizeQuizBookList = new();
}
