using System.Collections;
using System.Reflection;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>
/// The event state of the player: the events that run now and are open to the player, with their
/// notice rows, badge rules and texts in the request's language (the event book's). The sections
/// of the contents' own stores (shops, missions, funds, purchases) are written empty, so the client
/// clears its lists of them.
/// </summary>
public sealed class EventsHandler : IKindHandler<EventGetEventParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, EventGetEventParams p)
    {
        var answer = new EventsResponse();
        foreach (var field in typeof(EventsResponse).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (typeof(IList).IsAssignableFrom(field.FieldType)) field.SetValue(answer, Activator.CreateInstance(field.FieldType));
        int userId = request.Proven.Session!.UserId;
        var user = request.Store.Table<IUsers>().Find(userId);
        if (user == null) return answer;
        var book = EventBook.For(request.Content.Master);
        book.Fill(answer, book.Listed(request, user, request.NowUnix), request.Language);
        return answer;
    }
}
