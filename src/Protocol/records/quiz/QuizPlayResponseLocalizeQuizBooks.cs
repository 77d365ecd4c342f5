#nullable disable

namespace CorvainAPI;

public class QuizPlayResponseLocalizeQuizBooks
{
    public int id;
    public int index;
    public string value;

    public int Id => id;
    public int Index => index;
    public string Value => value;
}
