using System.Collections;
using System.Reflection;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>The running events: none yet, so every list of the answer is empty.</summary>
public sealed class EventsHandler : IKindHandler<EventGetEventParams>
{
    public bool ReadOnly => true;

    public object Handle(RequestContext request, EventGetEventParams p)
    {
        var answer = new EventsResponse();
        // Every list written as [], so the client clears each of its event lists.
        foreach (var field in typeof(EventsResponse).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (typeof(IList).IsAssignableFrom(field.FieldType)) field.SetValue(answer, Activator.CreateInstance(field.FieldType));
        return answer;
    }
}
