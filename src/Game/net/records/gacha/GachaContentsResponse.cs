/*
 * Joins the gacha content tables to the localised texts for them, with an error status; the three
 * references start null.
 */
namespace CorvainAPI;

public class GachaContentsResponse
{
    public List<GachaContentsResponseTable> table = null!;
    public GachaContentsResponseLocalizations localizations = null!;
    public ErrorStatus error_status = null!;

    public List<GachaContentsResponseTable> Table => table;
    public GachaContentsResponseLocalizations Localizations => localizations;
    public ErrorStatus ErrorStatus => error_status;
}
