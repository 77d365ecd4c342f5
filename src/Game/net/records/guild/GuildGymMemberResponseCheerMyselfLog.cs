/*
 * Pairs one cheer log line's id with its text.
 */
namespace CorvainAPI;

public class GuildGymMemberResponseCheerMyselfLog
{
    public int id;
    public string text = null!;

    public int Id => id;
    public string Text => text;
}
