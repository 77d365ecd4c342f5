#nullable disable
namespace Game;

/// <summary>One quiz text: the texts of a question's index are its question, then its answers in slot order.</summary>
public sealed class EventLoclizeQuizBookModel
{
    public int id;
    public int index;
    public string value;
}
