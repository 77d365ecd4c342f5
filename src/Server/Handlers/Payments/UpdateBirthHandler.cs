using CorvainAPI;
using Game;

namespace Server;

/// <summary>Sets the player's birth year and month once: a month from 1 to 12 of the sale list's years, not after this month.</summary>
[Runs(KindExecution.Write)]
public sealed partial class UpdateBirthHandler : IKindHandler<UpdateBirthParams>
{
    public object Handle(RequestContext request, UpdateBirthParams p, IPayments payments, PlayerCalendar calendar, IUsers users)
    {
        int year = p.year;
        int month = p.month;
        var user = SessionPlayer.Of(request.Proven, users);
        var (today, _) = MinorCaps.Calendar(request.NowUnix, calendar.Language(user));
        if (month is < 1 or > 12 || year < today.Year - 100 || year > today.Year || (year == today.Year && month > today.Month))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BirthInvalid);
        if (!payments.SetBirth(user.UserId, year, month))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BirthSet);
        return new UpdateBirthResponse();
    }
}
