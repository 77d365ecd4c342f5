#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionRewardResponseIndex
{
    public int id;
    public string value;

    public int Id => id;
    public string Value => value;
}
