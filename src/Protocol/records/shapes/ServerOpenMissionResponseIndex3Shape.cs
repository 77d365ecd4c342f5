#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseIndex3"/>, <see cref="ServerOpenMissionResponseIndex3"/>, <see cref="ServerOpenMissionRewardResponseIndex3"/>.</summary>
[WireRecord]
public abstract partial class ServerOpenMissionResponseIndex3Shape
{
    public int id;
    public int day;
    public int division;
    public string value;
}
