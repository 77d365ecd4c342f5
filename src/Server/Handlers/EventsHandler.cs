using System.Collections;
using System.Reflection;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The event state of the player: the events that run now and are open to the player, with their
/// notice rows, badge rules and texts in the request's language (the event book's). The sections
/// of the contents (shops, missions, funds, gem bags, divided purchases) carry what the listed
/// events hold; every other list is written empty, so the client clears its lists of them.
/// </summary>
[Runs(KindExecution.ReadOnly)]
public sealed partial class EventsHandler : IKindHandler<EventGetEventParams>
{
    public object Handle(RequestContext request, EventGetEventParams p, IUsers users, IQuestProgress questProgress, IUnits units,
        IMissionProgress missionProgress, IEventPurchases eventPurchases, IPayments payments, IInvitations invitations, PlayerCalendar calendar,
        PlayerStates states)
    {
        var answer = new EventsResponse();
        foreach (var field in typeof(EventsResponse).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (typeof(IList).IsAssignableFrom(field.FieldType)) field.SetValue(answer, Activator.CreateInstance(field.FieldType));
        int userId = request.Proven.Session!.UserId;
        var user = users.Find(userId);
        if (user == null) return answer;
        var book = EventBook.For(request.Content.Master);
        var listed = book.Listed(request.Content.Master, questProgress, user, request.NowUnix);
        book.Fill(answer, listed, request.Language, request.NowUnix);
        EventMissions.For(request.Content.Master).Fill(answer, units, missionProgress, user, listed, request.Language);
        EventLimitedShops.For(request.Content.Master).Fill(answer, calendar, eventPurchases, user, listed);
        EventShops.For(request.Content.Master).Fill(answer, eventPurchases, user, listed, request.Language);
        EventFunds.For(request.Content.Master).Fill(answer, eventPurchases, user, listed, request.Language);
        EventGemBags.For(request.Content.Master).Fill(answer, calendar, payments, user, listed);
        EventDividedPurchase.For(request.Content.Master).Fill(answer, calendar, payments, eventPurchases, user, listed);
        EventInvitations.For(request.Content.Master).Fill(answer, invitations, states, user, listed, request.Language);
        return answer;
    }
}
