#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseLocalizations
{
    public List<GachaContentsResponseTypeDefault> type_default;
    public List<GachaContentsResponseTypeFirst> type_first;
    public List<GachaContentsResponseTab> tab;
    public List<GachaContentsResponseHeading> heading;
    public List<GachaContentsResponseTitle> title;

    public List<GachaContentsResponseTypeDefault> TypeDefault => type_default;
    public List<GachaContentsResponseTypeFirst> TypeFirst => type_first;
    public List<GachaContentsResponseTab> Tab => tab;
    public List<GachaContentsResponseHeading> Heading => heading;
    public List<GachaContentsResponseTitle> Title => title;
}
