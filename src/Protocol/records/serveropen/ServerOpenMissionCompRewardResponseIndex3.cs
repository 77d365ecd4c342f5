#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionCompRewardResponseIndex3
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
