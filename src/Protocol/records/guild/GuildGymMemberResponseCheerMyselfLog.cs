#nullable disable

namespace CorvainAPI;

public class GuildGymMemberResponseCheerMyselfLog
{
    public int id;
    public string text;

    public int Id => id;
    public string Text => text;
}
