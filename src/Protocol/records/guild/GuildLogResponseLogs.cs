#nullable disable

namespace CorvainAPI;

public class GuildLogResponseLogs
{
    public int id;
    public string text;
    public string created_at;
    public long unixtime_created_at;

    public int Id => id;
    public string Text => text;
    public string CreatedAt => created_at;
    public long unixtimeCreatedAt => unixtime_created_at;
}
