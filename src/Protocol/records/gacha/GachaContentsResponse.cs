#nullable disable

namespace CorvainAPI;

public class GachaContentsResponse
{
    public List<GachaContentsResponseTable> table;
    public GachaContentsResponseLocalizations localizations;
    public ErrorStatus error_status;

    public List<GachaContentsResponseTable> Table => table;
    public GachaContentsResponseLocalizations Localizations => localizations;
    public ErrorStatus ErrorStatus => error_status;
}
