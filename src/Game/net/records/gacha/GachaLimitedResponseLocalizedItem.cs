/*
 * Pairs an id with its localised text, null until assigned.
 */
namespace CorvainAPI;

public class GachaLimitedResponseLocalizedItem
{
    public int id;
    public string value = null!;

    public int Id => id;
    public string Value => value;
}
