#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizAnswerResponseList"/>, <see cref="QuizEarnPointResponseList"/>, <see cref="QuizPlayResponseList"/> and others.</summary>
[WireRecord]
public abstract partial class ListShape
{
    public int start_time;
    public int end_time;
    public int receiving_time;
}
