#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ServerOpenMissionCompRewardResponseIndex3"/>, <see cref="ServerOpenMissionResponseIndex3"/>, <see cref="ServerOpenMissionRewardResponseIndex3"/>.</summary>
public abstract class ServerOpenMissionResponseIndex3Shape
{
    public int id;
    public int day;
    public int division;
    public string value;

    public int Id => id;
    public int Day => day;
    public int Division => division;
    public string Value => value;
}
