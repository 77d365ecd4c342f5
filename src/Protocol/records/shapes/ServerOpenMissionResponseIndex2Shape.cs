#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseIndex2"/>, <see cref="ServerOpenMissionResponseIndex2"/>, <see cref="ServerOpenMissionRewardResponseIndex2"/>.</summary>
[WireRecord]
public abstract partial class ServerOpenMissionResponseIndex2Shape
{
    public int id;
    public int day;
    public int division;
    public int mission_index;
    public string value;
}
