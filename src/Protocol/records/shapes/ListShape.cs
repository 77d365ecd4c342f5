#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizAnswerResponseList"/>, <see cref="QuizEarnPointResponseList"/>, <see cref="QuizPlayResponseList"/> and others.</summary>
public abstract class ListShape
{
    public int start_time;
    public int end_time;
    public int receiving_time;

    public int StartTime => start_time;
    public int EndTime => end_time;
    public int ReceivingTime => receiving_time;
}
