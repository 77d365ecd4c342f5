/*
 * Gathers the localised texts of the gacha contents in five separate lists: default and first
 * types, tabs, headings and titles. The lists have different element types, so a lookup must pick
 * the right list first.
 */
namespace CorvainAPI;

public class GachaContentsResponseLocalizations
{
    public List<GachaContentsResponseTypeDefault> type_default = null!;
    public List<GachaContentsResponseTypeFirst> type_first = null!;
    public List<GachaContentsResponseTab> tab = null!;
    public List<GachaContentsResponseHeading> heading = null!;
    public List<GachaContentsResponseTitle> title = null!;

    public List<GachaContentsResponseTypeDefault> TypeDefault => type_default;
    public List<GachaContentsResponseTypeFirst> TypeFirst => type_first;
    public List<GachaContentsResponseTab> Tab => tab;
    public List<GachaContentsResponseHeading> Heading => heading;
    public List<GachaContentsResponseTitle> Title => title;
}
