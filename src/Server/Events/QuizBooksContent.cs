namespace Server;

/// <summary><c>Content/quiz_books.json</c>: the quiz questions, each with its right answer and, by language, the question and its answers.</summary>
[ContentFile("quiz_books.json")]
public sealed record QuizBooksContent(List<QuizBooksContent.BookEntry> Books)
{
    public sealed record BookEntry(int QuizIndex, int RightAnswer, Dictionary<string, List<string>> Texts);
}
