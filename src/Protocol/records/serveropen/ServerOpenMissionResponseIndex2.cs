#nullable disable

namespace CorvainAPI;

public class ServerOpenMissionResponseIndex2
{
    public int id;
    public int day;
    public int division;
    public int mission_index;
    public string value;

    public int Id => id;
    public int Day => day;
    public int Division => division;
    public int MissionIndex => mission_index;
    public string Value => value;
}
