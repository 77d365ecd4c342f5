namespace Game;

/// <summary>An event record kept by the store.</summary>
public sealed class EventLocalizeModel
{
    /// <summary>The main texts; null until an event text section was filed.</summary>
    public List<EventLocalizeBaseModel>? eventLocalizeMainData;
    /// <summary>The detail texts; null until a detail text section was filed.</summary>
    public List<EventLocalizeBaseModel>? eventLocalizeDetailData;
}
