#nullable disable
using Game;

namespace CorvainAPI;

[WireRecord]
public partial class QuestResultResponseQuestResult
{
    public int user_exp;
    public int before_stamina;
    public List<QuestResultResponseUnit> unit;
    public int mission_clear1;
    public int mission_clear2;
    public int mission_clear3;
    public RareShopFlagResponse rare_shop_list;
}
