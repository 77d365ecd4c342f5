#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventsResponseLocalizeDetail"/>, <see cref="EventsResponseLocalizeFund"/>, <see cref="EventsResponseLocalizeMission"/> and others.</summary>
[WireRecord]
public abstract partial class LocalizeDetailShape
{
    public List<EventsResponseIndex> index;
}
