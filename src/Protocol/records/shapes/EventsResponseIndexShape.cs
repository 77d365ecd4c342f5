#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BeginnerBonusesResponseIndex"/>, <see cref="EventsResponseIndex"/>, <see cref="QuizPlayResponseLocalizeQuizBooks"/>.</summary>
[WireRecord]
public abstract partial class EventsResponseIndexShape
{
    public int id;
    public int index;
    public string value;
}
