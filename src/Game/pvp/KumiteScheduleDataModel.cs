// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One tournament schedule.</summary>
public sealed class KumiteScheduleDataModel
{
    public int kumiteScheduleId;
    public int type;
    public long kumiteStartTime;
    public long kumiteEndTime;
    public int kumiteMatchValue;
}
