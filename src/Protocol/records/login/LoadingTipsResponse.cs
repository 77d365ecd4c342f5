/*
 * Holds a tips number beside two lists, by group and by unit.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class LoadingTipsResponse
{
    public int tips_num;
    public List<TipsGroupResponse> tips_group;
    public List<TipsUnitResponse> tips_unit;
}
