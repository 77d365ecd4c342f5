#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="BeginnerBonusesResponseIndex"/>, <see cref="EventsResponseIndex"/>, <see cref="QuizPlayResponseLocalizeQuizBooks"/>.</summary>
public abstract class EventsResponseIndexShape
{
    public int id;
    public int index;
    public string value;

    public int Id => id;
    public int Index => index;
    public string Value => value;
}
