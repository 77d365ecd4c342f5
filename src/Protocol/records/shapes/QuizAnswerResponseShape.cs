#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizAnswerResponse"/>, <see cref="QuizEarnPointResponse"/>.</summary>
[WireRecord]
public abstract partial class QuizAnswerResponseShape
{
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}
