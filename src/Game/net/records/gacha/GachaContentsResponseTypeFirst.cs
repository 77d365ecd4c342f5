/*
 * Holds one text keyed by id and index, both 0 when unset.
 */
namespace CorvainAPI;

public class GachaContentsResponseTypeFirst
{
    public int id;
    public int index;
    public string text = null!;

    public int Id => id;
    public int Index => index;
    public string Text => text;
}
