using CorvainAPI;
using Game;

namespace Server;

/// <summary>Sets the player's birth year and month once: a month from 1 to 12 of the sale list's years, not after this month.</summary>
[Runs(KindExecution.Write)]
public sealed class UpdateBirthHandler : IKindHandler<UpdateBirthParams>
{
    public object Handle(RequestContext request, UpdateBirthParams p)
    {
        int year = p.year;
        int month = p.month;
        var user = RequestRules.SessionPlayer(request);
        var (today, _) = MinorCaps.Calendar(request.NowUnix, RequestRules.Calendar(request).Language(user));
        if (month is < 1 or > 12 || year < today.Year - 100 || year > today.Year || (year == today.Year && month > today.Month))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BirthInvalid);
        if (!request.Store.Table<IPayments>().SetBirth(user.UserId, year, month))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Unexpected_Error, TextId.BirthSet);
        return new UpdateBirthResponse();
    }
}
