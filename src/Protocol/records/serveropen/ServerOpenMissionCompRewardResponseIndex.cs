#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionCompRewardResponseIndex
{
    public int id;
    public string value;

    public int Id => id;
    public string Value => value;
}
