#nullable disable

namespace CorvainAPI;

public class LoadingTipsResponse
{
    public int tips_num;
    public List<TipsGroupResponse> tips_group;
    public List<TipsUnitResponse> tips_unit;

    public int TipsNum => tips_num;
    public List<TipsGroupResponse> TipsGroup => tips_group;
    public List<TipsUnitResponse> TipsUnit => tips_unit;
}
