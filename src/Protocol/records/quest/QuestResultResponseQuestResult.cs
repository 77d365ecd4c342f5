#nullable disable
using Game;

namespace CorvainAPI;

public class QuestResultResponseQuestResult
{
    public int user_exp;
    public int before_stamina;
    public List<QuestResultResponseUnit> unit;
    public int mission_clear1;
    public int mission_clear2;
    public int mission_clear3;
    public RareShopFlagResponse rare_shop_list;

    public int UserExp => user_exp;
    public int BeforeStamina => before_stamina;
    public List<QuestResultResponseUnit> Unit => unit;
    public int MissionClear1 => mission_clear1;
    public int MissionClear2 => mission_clear2;
    public int MissionClear3 => mission_clear3;
    public RareShopFlagResponse RareShopList => rare_shop_list;
}
