using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The monthly log-in bonus: the first request of a game day counts the day in the month and
/// grants that day's row at once (<c>receipt_flag</c> 1); later requests of the day only show the
/// calendar (<c>receipt_flag</c> 0). A count past the month's calendar grants nothing.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class UserLoginBonusHandler : IKindHandler<UserLoginBonusParams>
{
    public object Handle(RequestContext request, UserLoginBonusParams p, ILoginBonuses loginBonuses, PlayerLoader loader, LoginDays loginDays,
        PlayerCalendar calendar, GrantGiver grants, PlayerStates states, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var book = LoginBonusBook.For(request.Content.Master);
        var user = loader.Load(userId);
        var record = loginDays.Note(user);
        long today = calendar.Today(user);
        var date = PlayerDay.Date(today);
        int month = date.Year * 100 + date.Month;
        if (month > record.Month) record = record with { Month = month, MonthCount = 0 };
        int receipt = 0;
        if (PlayerDay.IsLater(today, record.MonthDay))
        {
            record = record with { MonthCount = record.MonthCount + 1, MonthDay = today };
            if (book.Calendar(date.Year, date.Month).Row(record.MonthCount) is { } row)
            {
                grants.Give(userId, row.Item);
                receipt = 1;
            }
        }
        loginBonuses.Save(record);
        var state = states.Load(userId);
        badges.AddBadges(request, userId);
        return new UserLoginBonusResponse
        {
            receipt_flag = receipt,
            total_login = LoginBonusAnswer.Total(book, record),
            login = LoginBonusAnswer.Login(book, record, today),
            user_data = state.UserData(), item_data = state.Items, unit_data = state.Units,
            batch_data = badges.Batch(request, userId),
        };
    }
}
