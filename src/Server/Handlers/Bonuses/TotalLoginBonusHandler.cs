using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// Receives the total log-in days reward the player works towards, once its day count is reached;
/// each tier is granted once, in order. Too few days, or no tier left, is refused.
/// </summary>
[Runs(KindExecution.Write)]
public sealed partial class TotalLoginBonusHandler : IKindHandler<UserReceiveTotalLoginBonusParams>
{
    public object Handle(RequestContext request, UserReceiveTotalLoginBonusParams p, ILoginBonuses loginBonuses, PlayerLoader loader,
        LoginDays loginDays, GrantGiver grants, PlayerStates states, PlayerCalendar calendar, HomeBadges badges)
    {
        int userId = request.Proven.Session!.UserId;
        var book = LoginBonusBook.For(request.Content.Master);
        var user = loader.Load(userId);
        var record = loginDays.Note(user);
        if (record.TotalClaimed >= book.Tiers.Count) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.TotalLoginReceived);
        var tier = book.Tiers[record.TotalClaimed];
        if (record.TotalDays < tier.TotalNum) throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.TotalLoginShort);
        foreach (var item in tier.Items) grants.Give(userId, item);
        record = record with { TotalClaimed = record.TotalClaimed + 1 };
        loginBonuses.Save(record);
        var state = states.Load(userId);
        badges.AddBadges(request, userId);
        return new UserLoginBonusReceiveTotalLoginBonusResponse
        {
            total_login = LoginBonusAnswer.Total(book, record),
            login = LoginBonusAnswer.Login(book, record, calendar.Today(user)),
            user_data = state.UserData(), item_data = state.Items, unit_data = state.Units,
            batch_data = badges.Batch(request, userId),
        };
    }
}
